/*
 * Checks the pure geometry helpers of Utils with values that can be worked out by hand. Covered
 * are the grid layout, signed angles on the ground plane and in the UI, rotation of a direction,
 * and the side of a line a point lies on. No host is needed, as nothing here touches a scene.
 */
using Quorvel.Engine;
using ZkFramework;

namespace Quorvel.Game.Tests.Framework;

public class UtilsGeometryTests
{
    [Fact]
    public void GetPointGrid_LaysCellsOutFromTheTopLeft_AroundTheCentre()
    {
        Rect[,] grid = null!;

        // Cells are 1 wide with a gap of 0.5, so centres lie 1.5 apart. Around x = 1 the three
        // columns sit at -0.5, 1 and 2.5, and the two rows at 0.75 and -0.75; the first index is
        // the column.
        Utils.GetPointGrid(new Vector2(1f, 0f), new Vector2Int(3, 2), 1f, 0.5f, Vector3.One, ref grid);

        Assert.Equal(new Vector2(-0.5f, 0.75f), grid[0, 0].Center);
        Assert.Equal(new Vector2(2.5f, -0.75f), grid[2, 1].Center);
        Assert.Equal(new Vector2(1f, 1f), grid[1, 0].Size);
    }

    [Fact]
    public void GetPointGrid_ScalesTheCentres_AndFillsAGivenArray()
    {
        var grid = new Rect[2, 2];
        Rect[,] given = grid;

        // Centres lie 0.9 + 0.1 = 1 apart, so the first is at (-0.5, 0.5). The scale doubles its x
        // to -1 but leaves the cell width at 0.9.
        Utils.GetPointGrid(Vector2.Zero, new Vector2Int(2, 2), 0.9f, 0.1f, new Vector3(2f, 1f, 1f), ref grid);

        Assert.Same(given, grid);
        Assert.Equal(-1f, grid[0, 0].Center.X, 5);
        Assert.Equal(0.5f, grid[0, 0].Center.Y, 5);
        Assert.Equal(0.9f, grid[0, 0].Width, 5);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, -1)]
    public void GetPointGrid_DoesNothingForAnEmptyGrid(int nx, int ny)
    {
        Rect[,] grid = null!;

        Utils.GetPointGrid(Vector2.Zero, new Vector2Int(nx, ny), 1f, 0f, Vector3.One, ref grid);

        Assert.Null(grid);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 45f)]
    [InlineData(-1f, 0f, 1f, -45f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(1f, 5f, 0f, 90f)]
    public void GetVectorAngle_IsSignedByX(float x, float y, float z, float expected) =>
        Assert.Equal(expected, Utils.GetVectorAngle(new Vector3(x, y, z)), 3);

    /// <summary>
    /// The direction runs from the first point to the second: (-1, 1) on x and z gives -45, and the
    /// height of 9 is ignored.
    /// </summary>
    [Fact]
    public void GetVectorAngle_OfTwoPoints_UsesTheGroundPlaneOnly() =>
        Assert.Equal(-45f, Utils.GetVectorAngle(new Vector3(1f, 0f, 1f), new Vector3(0f, 9f, 2f)), 3);

    [Theory]
    [InlineData(1f, 1f, -45f)]
    [InlineData(-1f, 1f, 45f)]
    [InlineData(0f, -1f, 180f)]
    public void GetUIVectorAngle_IsNegativeTowardsPositiveX(float dx, float dy, float expected) =>
        Assert.Equal(expected, Utils.GetUIVectorAngle(new Vector3(2f, 2f), new Vector3(2f + dx, 2f + dy)), 3);

    [Theory]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f, 0.6f, 0.8f, 0f)]
    public void GetRotateVector_TurnsAndNormalises(float ax, float ay, float az, float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 v = Utils.GetRotateVector(new Vector3(ax, ay, az), new Vector3(x, y, z));

        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
        Assert.Equal(ez, v.Z, 4);
    }

    /// <summary>
    /// The result is signed but is not a distance: for the line from (0,0) to (2,2) it equals 2x -
    /// 2y, so (0,1) gives -2 and (2,0) gives 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0f, 1f, -2f)]
    [InlineData(2f, 0f, 4f)]
    public void EvaluatePointToLine_IsZeroOnTheLineAndSignedBySide(float x, float y, float expected) =>
        Assert.Equal(expected, Utils.EvaluatePointToLine(x, y, 0f, 0f, 2f, 2f));
}
