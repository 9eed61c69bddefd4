namespace ZkFramework;

/// <summary>The game's one per-step hook: its actions run in list order in every fixed step of the engine.</summary>
public class UpdateManage : MBSingleton<UpdateManage>
{
    /// <summary>The actions run each fixed step; register by appending, there is no removal.</summary>
    public List<Action> Fixed { get; } = new();

    protected override void FixedUpdate()
    {
        // an action appended during the pass first runs in the next step
        int count = Fixed.Count;
        for (int i = 0; i < count; i++)
        {
            Fixed[i]();
        }
    }
}
