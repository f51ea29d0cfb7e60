using System.Numerics;

/// <summary>
/// A glint that draws the eye to one spot: its box lights up while a light sweeps across it, three
/// times, and then it fades. Nothing in the game starts it; a scene that wants it calls <see cref="Play"/>.
/// </summary>
public class FixTip : Behaviour
{
    public const string ClipName = "FixTip";
    public const string HideClipName = "FixTipHide";

    /// <summary>Where the light waits between glints, corner of the box it sweeps from.</summary>
    public static readonly Vector3 LightStart = new(-2f, 2f, 0f);

    /// <summary>The box, this object's own sprite.</summary>
    public SpriteRenderer? box;

    /// <summary>The light, the first child.</summary>
    public Transform? light;

    public Animation? anima;

    protected override void Awake()
    {
        box = GetComponent<SpriteRenderer>();
        light = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        anima = GetComponent<Animation>();
    }

    /// <summary>Three glints, then the fade, from the start whatever was playing.</summary>
    public void Play()
    {
        if (anima is null) return;
        anima.Stop();
        for (int i = 0; i < 3; i++) anima.PlayQueued(ClipName);
        anima.PlayQueued(HideClipName);
    }

    /// <summary>Stops it and puts it back unseen: a clear box and the light in its corner.</summary>
    public void FixTipReset()
    {
        anima?.Stop();
        if (box is not null) box.Color = ColorConfigClass.Write0;
        if (light is not null) light.LocalPosition = LightStart;
    }
}
