using Quorvel.Desktop;
using Quorvel.Dev;
using Quorvel.Dev.Autoplay;
using Quorvel.Dev.Bench;
using Quorvel.Dev.Gallery;
using Quorvel.Dev.Showcase;
using Quorvel.Dev.TutorialShots;
using Quorvel.Dev.VirtualPad;

// "--lang all" is the gallery's alone: every language at once, which the game's own option does not know
string[] gameArgs = DevOptions.WithoutAllLanguages(args, out bool allLanguages);
if (GameLaunch.Read(gameArgs, DevOptions.Usage, DevOptions.Definitions, o => DevOptions.Check(o, allLanguages), out int exitCode) is not LaunchOptions options)
{
    return exitCode;
}
DevOptions dev = DevOptions.From(options);
if (dev.Autoplay is int turns)
{
    // the crash check's game needs no display: it plays without a window, on the same one-game-per-folder lock
    using DataFolderLock folderLock = DataFolderLock.Take(options.DataDir);
    return folderLock.State == DataFolderLockState.InUse
        ? GameLaunch.Refuse(folderLock, showNotice: false)
        : HeadlessAutoplay.Run(options, turns, folderLock);
}
IRunDriver? driver =
    dev.GalleryDir is string gallery ? new GalleryDriver(gallery, dev.VisionPrefix, options.Language, allLanguages)
    : dev.Bench is int frames ? new BenchDriver(frames)
    : dev.TutorialShotsDir is string shots ? new TutorialShotsDriver(shots)
    : dev.Showcase ? new ShowcaseDriver()
    : dev.VirtualPadScript is string pad ? new VirtualPadDriver(pad)
    : null;
return GameLaunch.InWindow(options, driver);
