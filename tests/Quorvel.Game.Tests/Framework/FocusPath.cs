using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Framework;

/// <summary>Where the keyboard focus stands, as a child path of a window.</summary>
internal static class FocusPath
{
    /// <summary>The focused button's path below <paramref name="window"/> ("Dynamic/Start"); none when nothing has the focus.</summary>
    public static string? In(ZkWindow window)
    {
        Selectable? focused = ZkWindowKeys.Ins.Focused;
        if (focused == null)
        {
            return null;
        }
        var names = new List<string>();
        for (Transform? t = focused.Transform; t != null && t != window.Transform; t = t.Parent)
        {
            names.Insert(0, t.Name);
        }
        return string.Join("/", names);
    }
}
