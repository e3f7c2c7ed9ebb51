namespace Vantorr.Engine;

// placeholder: the UI toolkit replaces this file
public sealed class UISystem
{
    readonly Runtime runtime;
    public UISystem(Runtime runtime) => this.runtime = runtime;
    internal void ProcessInput() { _ = runtime; }
}
