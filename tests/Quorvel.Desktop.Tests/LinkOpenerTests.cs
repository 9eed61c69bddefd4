/*
 * Checks which links LinkOpener passes to the system's opener program, what it logs when it
 * refuses or fails, and which environment variables the opener inherits. The constructor gives it
 * a start function that records each ProcessStartInfo in _started instead of running anything, so
 * tests inspect what would have been launched. _log captures the log lines for the same test, and
 * is disposed after it.
 */
using System.Diagnostics;

namespace Quorvel.Desktop.Tests;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly List<ProcessStartInfo> _started = new();
    private readonly LinkOpener _opener;

    public LinkOpenerTests()
    {
        // Returning null stands for a start that yields no process object; Open must still report
        // success, as the tests below expect true.
        _opener = new LinkOpener("browser-opener", start =>
        {
            _started.Add(start);
            return null;
        });
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// In the third row the blanks become %20 while ; and $( ) stay as they are, and the whole link
    /// still arrives as a single argument.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app/quorvel", "https://store.example/app/quorvel")]
    [InlineData("http://store.example/app?id=7&from=game", "http://store.example/app?id=7&from=game")]
    [InlineData("https://store.example/a b;rm -rf ~;$(id)", "https://store.example/a%20b;rm%20-rf%20~;$(id)")]
    public void WebLink_GoesToTheOpener_AsOneArgument_WithoutAShell(string url, string argument)
    {
        Assert.True(_opener.Open(url));

        ProcessStartInfo start = Assert.Single(_started);
        Assert.Equal("browser-opener", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { argument }, start.ArgumentList);
        // ProcessStartInfo takes either ArgumentList or Arguments, and Process.Start throws if
        // both are filled.
        Assert.Empty(start.Arguments);
        Assert.Empty(_log.Texts);
    }

    /// <summary>
    /// Covers other schemes, texts that are no absolute web link, an empty text, and a web scheme
    /// with no host after it.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=quorvel")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://store.example/quorvel")]
    [InlineData("--new-window")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData("https://")]
    public void AnyOtherLink_IsRefused_WithALogLine_AndNothingStarts(string url)
    {
        Assert.False(_opener.Open(url));

        Assert.Empty(_started);
        string line = Assert.Single(_log.Texts);
        Assert.Contains("Refused to open", line);
    }

    [Fact]
    public void RefusedLink_IsLoggedOnOneLine_WithItsControlCharactersEscaped()
    {
        // Written raw, the line break would let the link's second half pass for a log line of its
        // own.
        Assert.False(_opener.Open("file:///x\nQuorvel: all saved"));

        string line = Assert.Single(_log.Texts);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("\\u000a", line);
    }

    [Fact]
    public void OpenerThatCannotStart_IsLogged_AndReportedAsNotOpened()
    {
        // Process.Start throws Win32Exception when a program cannot be run; Open must catch it and
        // return false.
        var missing = new LinkOpener("no-such-opener-program", _ => throw new System.ComponentModel.Win32Exception(2, "No such file"));

        Assert.False(missing.Open("https://store.example/app"));

        Assert.Contains(_log.Texts, l => l.Contains("Could not open https://store.example/app with no-such-opener-program"));
    }

    [Fact]
    public void TheOpener_StartsWithoutAnyOfTheGamesSettingVariables_AndWithEverythingElse()
    {
        // a name of its own, so that no other test's game finds it in the environment it inherits
        string secret = "QUORVEL_LINK_TEST_" + Guid.NewGuid().ToString("N");
        string other = "LINK_TEST_KEPT_" + Guid.NewGuid().ToString("N");
        Environment.SetEnvironmentVariable(secret, "26663696995217535011038199559176");
        Environment.SetEnvironmentVariable(other, "kept");
        // The variables belong to the whole test process, so they are removed even when the assert
        // fails.
        try
        {
            Assert.True(_opener.Open("https://store.example/app"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(secret, null);
            Environment.SetEnvironmentVariable(other, null);
        }

        // ProcessStartInfo copies the current environment when Environment is first read. Both
        // variables are gone by now, so finding "kept" shows that Open had read it while they were
        // set.
        IDictionary<string, string?> environment = Assert.Single(_started).Environment;
        Assert.False(environment.ContainsKey(secret), "the game's setting variable reached the browser");
        Assert.Equal("kept", environment[other]);
        Assert.Equal(Environment.GetEnvironmentVariable("PATH"), environment["PATH"]);
    }

    /// <summary>
    /// A name goes when it begins with QUORVEL_ in any case, even with nothing after the
    /// underscore. QUORVELX lacks the underscore and MY_QUORVEL_RECORD_KEY has the prefix in the
    /// middle, so both stay. The dictionary is ordinal so that two spellings of one name can stand
    /// side by side.
    /// </summary>
    [Fact]
    public void EverySpellingOfASettingVariable_IsRemoved_AndNoOtherName()
    {
        var environment = new Dictionary<string, string?>(StringComparer.Ordinal)
        {
            ["QUORVEL_RECORD_KEY"] = "1",
            ["QUORVEL_STORE_LINK"] = "2",
            ["quorvel_record_key"] = "3",
            ["QUORVEL_"] = "4",
            ["PATH"] = "/bin",
            ["MY_QUORVEL_RECORD_KEY"] = "5",
            ["QUORVELX"] = "6",
            ["DISPLAY"] = ":0",
        };

        LinkOpener.WithoutGameSettings(environment);

        Assert.Equal(new[] { "DISPLAY", "MY_QUORVEL_RECORD_KEY", "PATH", "QUORVELX" }, environment.Keys.Order(StringComparer.Ordinal));
    }
}
