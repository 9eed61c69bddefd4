namespace ZkFramework.UI;

/// <summary>
/// The registry of loaded windows (each loaded once, from "UI/" + class name, and kept) and the show stack, top
/// first. Pushing may hide the previous top; popping brings the new top back.
/// </summary>
public class ZkWindowManage : Singleton<ZkWindowManage>
{
    private Dictionary<Type, ZkWindow> _loadWindowDic = new();
    private List<ZkWindow> _showStack = new();

    /// <summary>True while a mask window is on top; the shapes in the tray then ignore the pointer.</summary>
    public bool IsShowMaskWindow { get; set; }

    /// <summary>The shown windows in the stack, top first.</summary>
    public IReadOnlyList<ZkWindow> ShowStack => _showStack;

    public override void Init()
    {
        _loadWindowDic = new Dictionary<Type, ZkWindow>();
        _showStack = new List<ZkWindow>();
    }

    public T Get<T>() where T : ZkWindow => (T)Get(typeof(T));

    /// <summary>Lays every loaded window out for a wide screen (true) or a tall one; a window loaded later lays itself out as it is set up.</summary>
    public void LayOut(bool wide)
    {
        foreach (ZkWindow window in _loadWindowDic.Values)
        {
            window.LayOut(wide);
        }
    }

    /// <summary>The window of a class, loaded and set up (hidden, under the UI root) the first time it is asked for.</summary>
    public ZkWindow Get(Type type)
    {
        if (_loadWindowDic.TryGetValue(type, out ZkWindow? loaded))
        {
            return loaded;
        }
#pragma warning disable CA1863 // the path pattern is a setting that may change between loads, so it is not cached
        string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, ZkUI.UIPath, type.Name);
#pragma warning restore CA1863
        Prefab prefab = Resources.Load<Prefab>(path)
            ?? throw new InvalidOperationException($"window {type.Name}: no window resource at \"{path}\"");
        GameObject go = GameObject.Instantiate(prefab);
        go.Name = type.Name;
        ZkWindow? window = go.GetComponent<ZkWindow>();
        if (window == null || !type.IsInstanceOfType(window))
        {
            throw new InvalidOperationException($"window {type.Name}: the resource at \"{path}\" has no {type.Name} on its root");
        }
        _loadWindowDic[type] = window;
        return window;
    }

    /// <summary>Puts a window on top of the stack, hiding the previous top when the window asks for it.</summary>
    public void PushWindow(ZkWindow gw)
    {
        if (_showStack.Contains(gw))
        {
            return;
        }
        if (_showStack.Count > 0 && gw.closeLastWindow)
        {
            _showStack[0].IsShow = false;
        }
        _showStack.Insert(0, gw);
        IsShowMaskWindow = gw.isMask;
    }

    /// <summary>Takes a window out of the stack wherever it is, and shows whatever is on top afterwards.</summary>
    public void PopWindow(ZkWindow gw)
    {
        if (_showStack.Count == 0)
        {
            return;
        }
        _showStack.Remove(gw);
        if (gw.isMask)
        {
            IsShowMaskWindow = false;
        }
        if (_showStack.Count > 0)
        {
            ZkWindow top = _showStack[0];
            top.IsShow = true;
            IsShowMaskWindow = top.isMask;
        }
    }

    /// <summary>Hides every window in the stack and empties it.</summary>
    public void HideAllWindow()
    {
        foreach (ZkWindow window in _showStack)
        {
            window.IsShow = false;
        }
        _showStack.Clear();
        IsShowMaskWindow = false;
    }

    /// <summary>Goes back one page: closes the top window and every overlay that did not hide the page below it.</summary>
    public void CloseCurrentWindow()
    {
        while (_showStack.Count > 0)
        {
            ZkWindow top = _showStack[0];
            if (!top.IsShow)
            {
                return;
            }
            top.Close();
            if (top.closeLastWindow)
            {
                return;
            }
        }
    }
}
