using System.Numerics;
using MyEnum;

/// <summary>
/// Draws the eye in the shop: the unlock button pulses while the player can pay the tab's price,
/// the video button while they cannot. Each pulse is one play of a clip; the next one follows the
/// balance and the tab as they are when it starts.
/// </summary>
public class ShopHightLightControl : Behaviour
{
    public const string PulseClipName = "HighLight";

    public Animation shopping = null!;
    public Animation video = null!;
    public GameObject shopLight = null!;
    public GameObject videoLight = null!;
    public LightState state;

    protected override void Update()
    {
        state = ShopDialog.curCoin < ShopDialog.curPrice ? LightState.video : LightState.shopping;
        if (shopping.IsPlaying || video.IsPlaying) return;
        (state == LightState.video ? video : shopping).Play(PulseClipName);
    }

    protected override void OnDisable()
    {
        Rest(shopping, shopLight);
        Rest(video, videoLight);
    }

    // A clip stopped half-way keeps its pose: put the button back to its size and the glow away.
    static void Rest(Animation pulse, GameObject glow)
    {
        pulse.Stop();
        foreach (var child in pulse.GetComponentsInChildren<Button>(includeInactive: true)) child.Transform.LocalScale = Vector3.One;
        glow.SetActive(false);
    }
}
