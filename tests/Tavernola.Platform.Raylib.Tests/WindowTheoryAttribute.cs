namespace Tavernola.Platform.Raylib.Tests;

/// <summary>A table of cases that open the real window: they run where an X display is set and are reported skipped elsewhere.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: run under xvfb-run -a to open the window";
        }
    }
}
