using Quorvel.Engine.Scene;
using Quorvel.Game.Tests.Battle;

namespace Quorvel.Game.Tests.Screens;

/// <summary>Steps the screen tests share: waiting for what the player would wait for, and boards of a few cells.</summary>
public static class ScreenSteps
{
    /// <summary>Runs frames until <paramref name="condition"/> holds; fails when it has not after <paramref name="limitSeconds"/>.</summary>
    public static void AdvanceUntil(this GameFixture game, Func<bool> condition, float limitSeconds, string what) =>
        game.Host.AdvanceUntil(condition, limitSeconds, what);

    /// <summary>A board with only its top row given; the other nine rows are free.</summary>
    public static string[] TopRow(string row) => new[] { row }.Concat(Enumerable.Repeat("..........", 9)).ToArray();

    /// <summary>Clicks the centre of a window's child where it stands on screen.</summary>
    public static void ClickChild(this GameFixture game, Transform window, string path) =>
        game.Host.Click(window.Find(path)!.Position);
}
