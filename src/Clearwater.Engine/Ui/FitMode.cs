namespace Clearwater.Engine.Ui;

/// <summary>What a content size fitter sets an axis to.</summary>
public enum FitMode { Unconstrained, PreferredSize }
