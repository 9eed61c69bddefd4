using Quorvel.Common;
using Quorvel.Engine.Animation;
using Quorvel.Engine.UI;
using Quorvel.Flight;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.UI.Component;

/// <summary>
/// A chest: a marker on the daily level bar, or the chest of the reward window. It opens once its share of the
/// bar is reached and hands its prop to the open callback when the opening animation ends.
/// </summary>
public class UIBox : Engine.Scene.Component
{
    private const string OpenState = "Open";
    private const string ShowState = "Show";

    // the animation events: the lid's sound, the end of "Open", the end of "Show"
    private const int EventSound = 2;
    private const int EventOpened = 1;

    private readonly int _anOpen = Animator.StringToHash(OpenState);
    private readonly int _anShow = Animator.StringToHash(ShowState);

    private GameObject? _close;
    private GameObject? _open;
    private GameObject? _icon;
    private GameObject? _glow;
    private Animator? _animator;
    private ZkStateImage? _stateImage;
    private RectTransform? _rectTransform;
    private Transform? _propRoot;
    private FlightProp? _flightProp;
    private float _openData;
    private bool _isOpen;
    private Action<FlightProp?>? _onOpen;

    /// <summary>Where the chest sits on its parent, in canvas units.</summary>
    public Vector2 LocalPosition
    {
        get => _rectTransform!.AnchoredPosition;
        set => _rectTransform!.AnchoredPosition = value;
    }

    /// <summary>
    /// Whether the chest has opened. An open chest shows its open lid and glow, and the widget itself is hidden; a
    /// closed one shows its closed lid and stands still.
    /// </summary>
    public bool IsOpen
    {
        get => _isOpen;
        set
        {
            _isOpen = value;
            _close!.SetActive(!value);
            _icon!.SetActive(!value);
            if (!value)
            {
                _animator!.Enabled = false;
            }
            _open!.SetActive(value);
            _glow!.SetActive(value);
            GameObject.SetActive(!value);
        }
    }

    /// <summary>The bar's share at which the chest opens.</summary>
    public float OpenData => _openData;

    /// <summary>The reward inside, none once it was handed over.</summary>
    public FlightProp? Prop => _flightProp;

    /// <summary>Finds the chest's parts the first time; every call stops the animator.</summary>
    public UIBox Init()
    {
        if (_rectTransform == null)
        {
            Transform t = Transform;
            _close = Expand.Child(t, ChestPaths.Close).GameObject;
            _open = Expand.Child(t, ChestPaths.Open).GameObject;
            _icon = Expand.Child(t, ChestPaths.BodyIcon).GameObject;
            _glow = Expand.Child(t, ChestPaths.Glow).GameObject;
            _animator = Expand.GetComponentInChildren<Animator>(t, ChestPaths.Box);
            _stateImage = Expand.GetComponentInChildren<ZkStateImage>(t, ChestPaths.BodyIcon);
            _propRoot = t.Find(ChestPaths.PropRoot);
            Expand.GetComponentInChildren<AnimationListener>(t, ChestPaths.Box).OnEvent = OnAnimationEvent;
            GetComponent<ZkButton>()?.OnClick.AddListener(OnClick);
            _rectTransform = GetComponent<RectTransform>();
        }
        _animator!.Enabled = false;
        return this;
    }

    public void Show() => GameObject.SetActive(true);

    /// <summary>Opens the chest when the bar's share <paramref name="data"/> has reached it; a hidden or opened chest stays as it is.</summary>
    public void TryOpen(float data)
    {
        if (!GameObject.ActiveSelf || _isOpen || data < _openData)
        {
            return;
        }
        _flightProp?.GameObject.SetActive(true);
        _isOpen = true;
        _animator!.Enabled = true;
        _animator.Play(_anOpen, 0, 0f);
        // early in the tutorial a bar chest is celebrated in the reward window as well
        if (_openData > 0f && UserData.Ins.Guide <= Config.GuideUnlockUIBattleTop && _flightProp != null)
        {
            ZkWindowManage.Ins.Get<UIOpenBox>().SetShow(PropType.Key, _flightProp.Num);
        }
    }

    public void OnAnimationEvent(int eid)
    {
        if (eid == EventSound)
        {
            SoundManage.Ins.PlayEffect(SoundName.OpenBox, 1f, false, false);
            return;
        }
        _animator!.Enabled = false;
        if (eid == EventOpened)
        {
            FlightProp? prop = _flightProp;
            _flightProp = null;
            _onOpen?.Invoke(prop);
            GameObject.SetActive(false);
        }
        else
        {
            _flightProp?.GameObject.SetActive(false);
        }
    }

    /// <summary>A tap on a closed chest shows what it holds for a moment.</summary>
    public void OnClick()
    {
        _flightProp?.GameObject.SetActive(true);
        _animator!.Enabled = true;
        _animator.Play(_anShow, 0, 0f);
    }

    /// <summary>The chest's look: 0 the key chest, 1 the gold chest.</summary>
    public UIBox SetType(int type)
    {
        _stateImage!.state = type;
        return this;
    }

    public UIBox SetOpenData(float openData)
    {
        _openData = openData;
        return this;
    }

    /// <summary>Puts a reward prop, hidden, inside the chest.</summary>
    public UIBox SetProp(string rewardType, int rewardNum)
    {
        // the bar lays its chests out again at every showing: a prop still waiting inside goes back to the pool
        ClearProp();
        FlightProp prop = FlightPropManage.Ins.Get(rewardType, rewardType);
        prop.Transform.SetParent(_propRoot, false);
        prop.Transform.LocalPosition = Vector3.Zero;
        prop.GameObject.SetActive(false);
        prop.Num = rewardNum;
        _flightProp = prop;
        return this;
    }

    /// <summary>Puts a prop still waiting inside back into the pool: the chest holds nothing.</summary>
    public void ClearProp()
    {
        if (_flightProp != null)
        {
            FlightPropManage.Ins.Put(_flightProp.type == FlightProp.PropType.Key ? PropType.Key : PropType.Gold, _flightProp);
            _flightProp = null;
        }
    }

    public UIBox OnOpen(Action<FlightProp?> onOpen)
    {
        _onOpen = onOpen;
        return this;
    }
}
