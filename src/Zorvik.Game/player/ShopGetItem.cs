using System.Collections;
using System.Numerics;

/// <summary>
/// The reveal of a purchase: stars twinkle while the new item pops in ("ItemShow"); then the light
/// behind it turns, sparkles drift off it and the close button grows in, taking presses only once
/// it has grown. Closing it equips the item (the shop runs that).
/// </summary>
public class ShopGetItem : Behaviour
{
    public const string showItemAnimaName = "ItemShow";

    /// <summary>Seconds of the close button's growth, and of one turn of the light.</summary>
    public float buttonScaleTime = 0.3f;
    public float lightTurnTime = 10f;

    public UiParticles particle = null!;
    public UiParticles star = null!;
    public Animation anima = null!;
    public Button button = null!;
    public GameObject lightBG = null!;

    Coroutine? showing;

    /// <summary>Whether the show is still on, before the close button grows in.</summary>
    public bool IsShowing => showing is { IsDone: false };

    /// <summary>Starts the show; call it once the panel is switched on.</summary>
    public void ShowItem()
    {
        StopShow();
        star.Play();
        button.GameObject.SetActive(false);
        button.Interactable = false;
        lightBG.SetActive(false);
        anima.Play(showItemAnimaName);
        showing = StartCoroutine(WaitForShow());
    }

    IEnumerator WaitForShow()
    {
        while (anima.IsPlaying) yield return null;
        var t = button.Transform;
        Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
        button.GameObject.SetActive(true);
        t.TweenScale(1f, buttonScaleTime).SetEase(Ease.OutBack).OnComplete(() => button.Interactable = true);
        lightBG.SetActive(true);
        var light = lightBG.Transform;
        Tweens.Kill(light);
        light.LocalEulerAngles = Vector3.Zero;
        light.TweenLocalRotation(new Vector3(0f, 0f, -360f), lightTurnTime).SetEase(Ease.Linear).SetLoops(-1);
        particle.Play();
        star.Stop();
    }

    protected override void OnDisable() => StopShow();

    void StopShow()
    {
        StopCoroutine(showing);
        showing = null;
        anima.Stop();
        Tweens.Kill(button.Transform);
        Tweens.Kill(lightBG.Transform);
        star.Clear();
        particle.Clear();
    }
}
