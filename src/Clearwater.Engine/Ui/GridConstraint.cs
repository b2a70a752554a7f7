namespace Clearwater.Engine.Ui;

/// <summary>How a grid chooses its number of columns.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
