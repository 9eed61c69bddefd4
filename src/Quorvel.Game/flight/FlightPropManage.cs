using Quorvel.Common;
using ZkFramework;

namespace Quorvel.Flight;

/// <summary>The pool of flying reward props, keyed by kind; handed-out props travel under "FlightPropRoot".</summary>
public class FlightPropManage : MbObjPool<FlightPropManage, FlightProp>
{
    private const string ShowRootName = "FlightPropRoot";

    private Transform? _showRoot;

    /// <summary>The scene's "FlightPropRoot", found on first use.</summary>
    public override Transform ShowRoot
    {
        get
        {
            if (_showRoot == null || _showRoot.GameObject.IsDestroyed)
            {
                _showRoot = GameObject.Find(ShowRootName)?.Transform
                    ?? throw new InvalidOperationException($"the scene has no \"{ShowRootName}\" for flying props");
            }
            return _showRoot;
        }
    }

    public override void OnInit() => DefaultType = PropType.Gold;

    /// <summary>Moves a prop under the flying-prop root, keeping where it is on screen.</summary>
    public void PutRoot(Transform prop) => prop.SetParent(ShowRoot, true);

    protected override FlightProp OnCreate(string createParam)
    {
        GameObject go = GameObject.Instantiate(Res.LoadFlightProp(createParam));
        return go.GetComponent<FlightProp>()
            ?? throw new InvalidOperationException($"resource \"Prop/{createParam}\" has no {nameof(FlightProp)} on its root");
    }
}
