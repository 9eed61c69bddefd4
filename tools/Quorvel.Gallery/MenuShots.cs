/*
 * Stages the screens around a game: each picture lets the splash run, goes home, or starts a
 * battle on a nearly full board. The helpers build on each other: GameOver starts with InGame,
 * while Settings only opens its window, so its caller must first bring up the screen behind it.
 */
using Quorvel.Common;
using Quorvel.UI;

namespace Quorvel.Gallery;

/// <summary>The menus around a game: splash and launch cards, home with its key chest, game over and settings.</summary>
public sealed class MenuShots : IGalleryShots
{
    // A board late in a game, so the game-over window has something to stand over.
    private static readonly string[] LateBoard =
    {
        "##.####.##", "#.######.#", "###.##.###", "##########", "#.##.#####",
        "####.##.##", "##.####.##", "#########.", ".##.######", "###.####.#",
    };

    public IEnumerable<GalleryShot> Shots()
    {
        // The two splash pictures skip ToHome and stop at 1 and 3 seconds, short of the 4.1 the
        // splash takes to hand over.
        yield return new GalleryShot("splash-card", stage => stage.Advance(1f));
        yield return new GalleryShot("splash-launch", stage => stage.Advance(3f));
        yield return new GalleryShot("home-keys-37", stage => Home(stage, 37));
        yield return new GalleryShot("home-keys-250", stage => Home(stage, 250));

        yield return new GalleryShot("settlement-banner", stage => GameOver(stage, 0, 50, 1500, 1500, revealed: false));
        yield return new GalleryShot("settlement-next-chest", stage => GameOver(stage, 0, 50, 1500, 1500, revealed: true));
        yield return new GalleryShot("settlement-next-level", stage => GameOver(stage, 3, 600, 640, 2200, revealed: true));
        yield return new GalleryShot("settlement-top-level", stage => GameOver(stage, Config.MaxLevel, 0, 3120, 5400, revealed: true));

        yield return new GalleryShot("settings-small", stage =>
        {
            stage.ToHome();
            Settings(stage, isMin: true);
        });
        yield return new GalleryShot("settings-full", stage =>
        {
            InGame(stage);
            Settings(stage, isMin: false);
        });
        yield return new GalleryShot("settings-sound-off", stage =>
        {
            InGame(stage);
            Settings(stage, isMin: false);
            stage.Click<UISetting>("Window/Dynamic/Audio/ON");
        });
    }

    private static void Home(GalleryStage stage, int keys)
    {
        // Set before the splash passes, so home opens with this count in place.
        stage.Player.Record.gem = keys;
        stage.ToHome();
    }

    private static void InGame(GalleryStage stage)
    {
        stage.ToHome();
        bool[,] board = stage.Player.ChessboardInfo;
        // The character at [y][x] goes to cell [x, y], and a dot empties its cell. This comes
        // before Start is clicked, so the battle opens on the filled board.
        for (int y = 0; y < LateBoard.Length; y++)
        {
            for (int x = 0; x < LateBoard[y].Length; x++)
            {
                board[x, y] = LateBoard[y][x] == '#';
            }
        }
        stage.Click<UIHome>("Dynamic/Start");
    }

    // The window as the game shows it after a losing drop, with the day's ladder and the scores given.
    private static void GameOver(GalleryStage stage, int level, int dailyTotal, int score, int best, bool revealed)
    {
        InGame(stage);
        // Writing the record's fields goes round the Player properties; assigning
        // Player.DailyTotalScore can set off a chest opening or a level-up, as the battle pictures
        // show.
        UserData.UData record = stage.Player.Record;
        record.dailyLevel = level;
        record.dailyTotalScore = dailyTotal;
        record.score = score;
        record.highestScore = best;
        stage.Window<UISettlement>().Show();
        // Half a second in shows the banner; 2.6 seconds in shows what follows it.
        stage.Advance(revealed ? 2.6f : 0.5f);
    }

    private static void Settings(GalleryStage stage, bool isMin)
    {
        stage.Window<UISetting>().SetShow(isMin);
        stage.Advance(GalleryStage.PopUpSeconds);
    }
}
