namespace Tavernola.App.Tests;

/// <summary>A test that opens the game window: it runs where an X display is set (xvfb-run gives one) and is reported skipped elsewhere.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: run under xvfb-run -a to open the window";
        }
    }
}
