/*
 * Checks the object pool through CellPool, a small pool whose Cell items count how often they are
 * cleared. Get takes a waiting item or creates one and may also create a spare; Put clears the
 * item, deactivates it and parks it under the pool. Waiting items are kept in one queue per key,
 * and the counters tell created, waiting and handed-out items apart.
 */
using Quorvel.Engine;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using ZkFramework;

namespace Quorvel.Game.Tests.Framework;

public class ObjPoolTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// With waterline 1, an empty pool creates two items, one to hand out and one spare. One or two
    /// waiting items still lead to one creation, three to none. With waterline 0, Get creates only
    /// if nothing waits.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    public void Get_KeepsOneSpareReady(int pooled, int waterline, int expectedCreates)
    {
        CellPool pool = CellPool.Ins;
        pool.Waterline = waterline;
        pool.Preload(pooled);
        // Taken after Preload, so only the creations caused by Get are counted.
        int before = pool.CreatedCount;

        pool.Get();

        Assert.Equal(expectedCreates, pool.CreatedCount - before);
        Assert.Equal(1, pool.OutCount);
    }

    [Fact]
    public void Preload_FillsTheKeyUpToTheAskedNumber()
    {
        CellPool pool = CellPool.Ins;
        pool.Preload("Key", "Key", 3);

        pool.Preload("Key", "Key", 5);
        // The number is a target, not an amount to add: 3, then 5, then 4 creates 3 + 2 + 0 = 5
        // items. The default key has its own queue and stays empty.
        pool.Preload("Key", "Key", 4);

        Assert.Equal(5, pool.WaitingCount("Key"));
        Assert.Equal(0, pool.WaitingCount());
        Assert.Equal(5, pool.CreatedCount);
    }

    [Fact]
    public void ItemsMadeAsSpares_AreClearedAndParkedBeforeTheyAreHandedOut()
    {
        CellPool pool = CellPool.Ins;

        Cell first = pool.Get("Gold", "Gold");
        // This item was created as a spare during the first Get, so it was cleared once on
        // parking. The first item went straight out and was not.
        Cell spare = pool.Get("Gold", "Gold");

        Assert.Equal(0, first.ClearCount);
        Assert.Equal(1, spare.ClearCount);
        Assert.Equal("Gold", spare.Made);
    }

    [Fact]
    public void SceneObjectPool_HandsOutActiveUnderTheShowRoot_AndParksInactiveUnderItself()
    {
        CellPool pool = CellPool.Ins;
        Cell cell = pool.Get();
        cell.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        Assert.True(cell.GameObject.ActiveSelf);
        Assert.Same(pool.ShowRoot, cell.Transform.Parent);

        pool.Put(cell);

        Assert.False(cell.GameObject.ActiveSelf);
        Assert.Same(pool.Transform, cell.Transform.Parent);
        Assert.Equal("AllManage", cell.Transform.Parent!.Name);
        // Moving between the two parents must keep the local scale that the user of the item has
        // set.
        Assert.Equal(new Vector3(2f, 2f, 1f), cell.Transform.LocalScale);
        Assert.Equal(1, cell.ClearCount);
        Assert.Equal(0, pool.OutCount);
    }

    [Fact]
    public void Queue_HandsOutTheOldestItemFirst()
    {
        CellPool pool = CellPool.Ins;
        // Without this, Get would also create spares, and those would stand in the queue ahead of
        // the items put back.
        pool.Waterline = 0;
        Cell a = pool.Get();
        Cell b = pool.Get();
        pool.Put(a);
        pool.Put(b);

        Assert.Same(a, pool.Get());
        Assert.Same(b, pool.Get());
    }

    /// <summary>
    /// Accepting the same item twice would let the queue hand it to two users.
    /// </summary>
    [Fact]
    public void PuttingBackAnItemThatAlreadyWaits_IsAnError()
    {
        CellPool pool = CellPool.Ins;
        Cell cell = pool.Get();
        pool.Put(cell);

        var error = Assert.Throws<InvalidOperationException>(() => pool.Put(cell));
        Assert.Contains("already waits", error.Message);
    }

    private sealed class Cell : Component, IObjPoolItem
    {
        public int ClearCount { get; private set; }
        public string Made { get; set; } = "";

        public void Clear() => ClearCount++;
    }

    private sealed class CellPool : MbObjPool<CellPool, Cell>
    {
        private Transform? _showRoot;

        /// <summary>
        /// Opens the base class's setting to the tests, which choose it before calling Get.
        /// </summary>
        public int Waterline
        {
            set => waterline = value;
        }

        /// <summary>
        /// Created on first use and then kept, so items handed out later share the same parent.
        /// </summary>
        public override Transform ShowRoot => _showRoot ??= new GameObject("Shown").Transform;

        protected override Cell OnCreate(string createParam)
        {
            var go = new GameObject("Cell");
            Cell cell = go.AddComponent<Cell>();
            // Remembers the parameter, so a test can tell which request an item was made for.
            cell.Made = createParam;
            return cell;
        }
    }
}
