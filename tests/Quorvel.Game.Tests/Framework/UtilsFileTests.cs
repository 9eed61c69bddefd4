/*
 * Exercises the static helpers in Utils with real inputs: base64 PNG text, a folder on disk and
 * HTTP answers from a loopback server. The image and folder tests call a helper and check its
 * result at once. The download tests cross threads: OneAnswerServer replies from a pool task while
 * StepUntil steps the headless host on the test's own thread, where the callback has to arrive. A
 * download that yields nothing gives no signal, so those tests watch the component count on
 * UpdateManage's object to learn that it has ended.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Serialization;
using Quorvel.Engine.Hosting;
using ZkFramework;

namespace Quorvel.Game.Tests.Framework;

public sealed partial class UtilsFileTests : IDisposable
{
    // 3 x 4 RGBA, one row per filter kind (sub, up, average, Paeth)
    private const string RgbaPng =
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAAECAYAAABLLYUHAAAAP0lEQVR4nAE0AMv/Af8AAP8B/wCBAAH/gAILFB4pMj1G0Fpkb3gDw4xVHoSZrsPNva6eBEmMz81DU2MAfZizAP8hFPL6zvyEAAAAAElFTkSuQmCC";

    // 3 x 1, 4-bit palette (red, blue, dark grey) with alpha for the first two entries
    private const string PalettePng =
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAABBAMAAADpzgmHAAAACVBMVEX/AAAAAP8JCAdNRcdeAAAAAnRSTlP/ZK9olQsAAAALSURBVHicY2BUAAAAJQAieibwAgAAAABJRU5ErkJggg==";

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The test framework builds a new instance for each test, and the GUID gives each instance its
    /// own folder name, so runs cannot mix their files. This sets up just the path; the file test
    /// creates the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zk-utils-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that leave the disk alone have no folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void Base64Png_FillsTheTextureWithTheImage()
    {
        PixelTexture texture = Utils.Base64StringToTexture2D(RgbaPng);

        Assert.Equal((3, 4), (texture.Width, texture.Height));
        Assert.False(texture.MipChain);
        // Pixels are packed with alpha in the top byte, then red, green and blue. At width 3,
        // index 3 begins the second row, 8 ends the third and 11 ends the fourth, so a pixel of
        // every filter kind is checked.
        Assert.Equal(0xFFFF0000u, texture.Pixels[0]);
        Assert.Equal(0x8000FF00u, texture.Pixels[1]);
        Assert.Equal(0x000000FFu, texture.Pixels[2]);
        Assert.Equal(0x280A141Eu, texture.Pixels[3]);
        Assert.Equal(0xDCFAF0E6u, texture.Pixels[8]);
        Assert.Equal(0xFF778899u, texture.Pixels[11]);
    }

    [Fact]
    public void Base64Png_ReadsPaletteImagesWithTheirTransparency()
    {
        PixelTexture texture = Utils.Base64StringToTexture2D(PalettePng);

        // The third palette entry has no alpha of its own and must come out opaque (FF), while the
        // second keeps its 0x64.
        Assert.Equal(new[] { 0xFFFF0000u, 0x640000FFu, 0xFF090807u }, texture.Pixels);
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("aGVsbG8gd29ybGQ=")]
    [InlineData("iVBORw0KGgoAAAANSUhEUgAAAAMAAAAECAYAAABLLYUHAAAAP0lEQVR4nAE0AMv/Af8AAP8B")]
    public void Base64Texture_StaysBlankWhenTheTextIsNoImage(string text)
    {
        // The inputs fail at different depths: no base64, base64 without an image, and the start
        // of RgbaPng cut off. Even the cut one must leave the blank 88 x 88 texture, not a
        // half-filled 3 x 4 one.
        PixelTexture texture = Utils.Base64StringToTexture2D(text);

        Assert.Equal((88, 88), (texture.Width, texture.Height));
        Assert.All(texture.Pixels, p => Assert.Equal(0u, p));
    }

    [Fact]
    public void GetAllFilesInPath_MatchesTheExtensionInTheFolderOrItsTree()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "sub"));
        File.WriteAllText(Path.Combine(_folder, "a.txt"), "");
        File.WriteAllText(Path.Combine(_folder, "b.json"), "");
        File.WriteAllText(Path.Combine(_folder, "sub", "c.txt"), "");

        List<string> top = Utils.getAllFilesInPath(_folder, ".txt", SearchOption.TopDirectoryOnly)!;
        List<string> tree = Utils.getAllFilesInPath(_folder, ".txt", SearchOption.AllDirectories)!;

        Assert.Equal(new[] { "a.txt" }, top.Select(Path.GetFileName));
        // The order in which a file system lists a tree is not guaranteed, so the names are sorted
        // before the comparison.
        Assert.Equal(new[] { "a.txt", "c.txt" }, tree.Select(Path.GetFileName).Order());
        // A missing folder gives null, not an empty list, so callers have to tell the two apart.
        Assert.Null(Utils.getAllFilesInPath(Path.Combine(_folder, "missing"), ".txt", SearchOption.AllDirectories));
    }

    [Fact]
    public void DownLoadJosn_PassesTheReadRecordToTheCallbackOnTheGameThread()
    {
        using var server = new OneAnswerServer(200, "{\"Name\":\"gold\",\"Level\":3}");
        Payload? got = null;
        int gameThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so a callback that never ran cannot pass for one on the
        // game thread.
        int callbackThread = -1;

        Utils.downLoadJosn<Payload>(server.Url, p =>
        {
            got = p;
            callbackThread = Environment.CurrentManagedThreadId;
        });
        StepUntil(() => got != null);

        Assert.Equal(("gold", 3), (got!.Name, got.Level));
        Assert.Equal(gameThread, callbackThread);
    }

    [Fact]
    public void DownLoadJosn_ReadsThroughCompiledMetadata_AndWarnsOfAnAnswerOfTheWrongShape()
    {
        using var good = new OneAnswerServer(200, "{\"Name\":\"key\",\"Level\":7}");
        using var bad = new OneAnswerServer(200, "[1, 2]");
        using var log = new LogCapture();
        Payload? got = null;
        bool badCalled = false;

        Utils.downLoadJosn(good.Url, PayloadJson.Default.Payload, p => got = p);
        Utils.downLoadJosn(bad.Url, PayloadJson.Default.Payload, _ => badCalled = true);
        // The rejected answer never sets a flag, so its end is read from the component count
        // falling to one.
        StepUntil(() => got != null && UpdateManage.Ins.GameObject.Components.Count == 1);

        Assert.Equal(("key", 7), (got!.Name, got.Level));
        Assert.False(badCalled);
        Assert.Contains(log.Texts, t => t.Contains("the answer is not a Payload", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(404, "{\"Name\":\"x\"}")]
    [InlineData(200, "")]
    [InlineData(-1, "")]
    public void DownLoadJosn_DoesNothingOnAnErrorOrAnEmptyAnswer(int status, string body)
    {
        using var server = new OneAnswerServer(status, body);
        bool called = false;

        Utils.downLoadJosn<Payload>(server.Url, _ => called = true);
        StepUntil(() => UpdateManage.Ins.GameObject.Components.Count == 1);

        Assert.False(called);
        // StepUntil returns quietly when its time is up; repeating the condition here turns a
        // download that never ended into a failure.
        Assert.Single(UpdateManage.Ins.GameObject.Components);
    }

    private void StepUntil(Func<bool> done)
    {
        // The deadline is wall-clock time because the answer comes over a real socket, however
        // many frames are stepped. The short sleep leaves the server task time to run.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Name and Level are fields, which System.Text.Json skips by default. PayloadJson therefore
    /// sets IncludeFields, and the overload without metadata has to read fields too.
    /// </summary>
    public sealed class Payload
    {
        public string Name = "";
        public int Level;
    }

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(Payload))]
    internal sealed partial class PayloadJson : JsonSerializerContext
    {
    }

    // Answers one request with a fixed status and body; status -1 means nothing listens at the address at all.
    private sealed class OneAnswerServer : IDisposable
    {
        private readonly HttpListener? _listener;

        public OneAnswerServer(int status, string body)
        {
            // Binding to port 0 makes the system pick a free port, which HttpListener cannot do
            // itself. The probe is stopped so that the listener can take the port, or, for status
            // -1, so that connections to it are refused.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = $"http://127.0.0.1:{port}/record.json";
            if (status < 0)
            {
                return;
            }
            _listener = new HttpListener();
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            _listener.Start();
            _ = Task.Run(async () =>
            {
                HttpListenerContext context = await _listener.GetContextAsync();
                byte[] bytes = Encoding.UTF8.GetBytes(body);
                // The status must be set before the body is written, because the first write sends
                // the headers.
                context.Response.StatusCode = status;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            });
        }

        public string Url { get; }

        public void Dispose() => _listener?.Close();
    }
}
