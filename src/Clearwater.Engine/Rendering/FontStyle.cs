/*
 * Selects the weight in which text is measured and drawn.
 */
namespace Clearwater.Engine.Rendering;

public enum FontStyle { Regular, Bold }
