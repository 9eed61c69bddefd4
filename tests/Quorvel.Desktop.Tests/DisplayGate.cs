namespace Quorvel.Desktop.Tests;

/// <summary>
/// Window tests need an X display. Without one they report themselves skipped, unless
/// QUORVEL_REQUIRE_DISPLAY=1 says the display must be there (as in CI), and then they fail.
/// </summary>
public static class DisplayGate
{
    public static void RequireDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        if (Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_DISPLAY") == "1")
        {
            Assert.Fail("QUORVEL_REQUIRE_DISPLAY=1 but DISPLAY is not set: start Xvfb and export DISPLAY");
        }
        Skip.If(true, "no DISPLAY: the window tests need an X display (for example Xvfb)");
    }
}
