namespace Tavernola.Platform.Raylib.Window;

/// <summary>The probe's X connection, kept open until the window holds its own (see <see cref="DisplayProbe"/>).</summary>
internal sealed class HeldDisplay(IntPtr display) : IDisposable
{
    private IntPtr display = display;

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = DisplayProbe.XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }
}
