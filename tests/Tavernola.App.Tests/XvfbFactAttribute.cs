namespace Tavernola.App.Tests;

/// <summary>A test that starts its own virtual X server: it runs where Xvfb is installed and is reported skipped elsewhere.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !VirtualDisplay.IsAvailable)
        {
            Skip = "Xvfb is not installed";
        }
    }
}
