using MyEnum;

/// <summary>Registers a notification dot when created: its own object, or the object it names.</summary>
public class MsgPointRegistor : Behaviour
{
    public MsgPointType msgType;

    /// <summary>The dot; when not set up, this component's own object.</summary>
    public GameObject? obj;

    protected override void Awake()
    {
        if (msgType == MsgPointType.None)
        {
            Log.Error("消息名字不能为空");
            return;
        }
        if (!obj.IsAlive()) obj = GameObject;
        MsgPointManager.Instance.Register(msgType, obj!);
    }
}
