/*
 * Drives the audio manager through the headless runner, which records each played clip with its
 * volume and start time, so the tests compare that record instead of listening. Requests go in
 * through PlayAudio, or through pointer clicks on buttons built by the Button helper. The sound
 * setting and the manager's clip dictionary are the state the tests change between requests. The
 * repository's content folder is used because the clips are looked up by path.
 */
using System.Numerics;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.shell;

public sealed class AudioManagerTests() : GameTestBase(new HeadlessOptions { ContentDir = RepoContent.Dir })
{
    static AudioManager Audio => AudioManager.Instance!;

    IEnumerable<string> Played() => Runner.Audio.Played.Select(p => $"{p.Clip.Path} {p.Volume:0.##}");

    [Fact]
    public void Each_sound_plays_its_clip_at_the_volume_asked()
    {
        // GetValues returns the members in order of value, so the expected list also fixes the
        // order of the enum.
        foreach (var type in Enum.GetValues<AudioType>()) Audio.PlayAudio(type, 1f);
        Audio.PlayAudio(AudioType.Coin, 0.35f);
        Assert.Equal(new[]
        {
            "AudioClip/UIClick 1", "AudioClip/BlockClick 1", "AudioClip/End 1", "AudioClip/GetItem 1",
            "AudioClip/Coin 1", "AudioClip/Close 1", "AudioClip/Coin 0.35",
        }, Played());
        Assert.NotNull(Audio.GameObject.GetComponent<AudioSource>());
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_switching_it_on_makes_the_next_request_heard()
    {
        DataManager.Instance.SetUserSetting(SettingType.Sound, false);
        Audio.PlayAudio(AudioType.UIClick, 1f);
        Audio.PlayAudio(AudioType.End, 1f);
        Assert.Empty(Played());

        DataManager.Instance.SetUserSetting(SettingType.Sound, true);
        Audio.PlayAudio(AudioType.UIClick, 1f);
        Assert.Equal(new[] { "AudioClip/UIClick 1" }, Played());
    }

    [Fact]
    public void Two_coin_sounds_a_tenth_of_a_second_apart_both_play_in_full()
    {
        Audio.PlayAudio(AudioType.Coin, 1f);
        Runner.StepSeconds(0.1f);
        Audio.PlayAudio(AudioType.Coin, 1f);
        var (first, second) = (Runner.Audio.Played[0], Runner.Audio.Played[1]);
        Assert.True(first.Clip.Length > 0.1f);
        // This samples about 0.11 s after the first start, so a count of 2 means the second
        // request did not cut the first clip off.
        Assert.Equal(2, Runner.Audio.PlayingAt(second.StartTime + 0.01));
        Assert.Equal(first.Clip.Length, second.Clip.Length);
    }

    [Fact]
    public void A_clip_is_loaded_once_and_a_missing_one_is_kept_as_missing()
    {
        Audio.PlayAudio(AudioType.GetItem, 1f);
        var clip = Audio.audioClipDic[AudioType.GetItem];
        Audio.PlayAudio(AudioType.GetItem, 1f);
        Assert.Same(clip, Audio.audioClipDic[AudioType.GetItem]);

        Audio.audioClipDic.Clear();
        // A key with a null clip records a sound as missing. The manager must neither play it nor
        // drop the key, so the count stays at the two GetItem plays.
        Audio.audioClipDic[AudioType.End] = null;
        Audio.PlayAudio(AudioType.End, 1f);
        Assert.Equal(2, Runner.Audio.Played.Count);
        Assert.True(Audio.audioClipDic.ContainsKey(AudioType.End));
    }

    [Fact]
    public void A_close_button_ticks_and_a_click_button_leaves_its_sound_to_its_own_handler()
    {
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        // The buttons are 200 wide, so centres at 300 and 780 cover 200 to 400 and 680 to 880 and
        // no click can reach both.
        var close = Button(canvas, "Close", new Vector2(300f, 960f), UIButtonType.Close, out _);
        var click = Button(canvas, "Click", new Vector2(780f, 960f), UIButtonType.Click, out var clickButton);
        int clicks = 0;
        clickButton.OnClick.AddListener(() => clicks++);
        Step();

        Runner.Click(close);
        Runner.Click(click);
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "AudioClip/Close 1" }, Played());
    }

    // A 200-unit button centred at a canvas point; returns its screen point (the canvas is the screen here).
    static Vector2 Button(GameObject canvas, string name, Vector2 centre, UIButtonType type, out Button button)
    {
        var obj = GameObject.CreateUi(name);
        obj.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(200f, 200f);
        // With anchors and pivot at zero the position is the lower-left corner, so a centre of
        // (300, 960) gives (200, 860).
        rect.AnchoredPosition = centre - new Vector2(100f, 100f);
        obj.AddComponent<Image>();
        button = obj.AddComponent<Button>();
        obj.AddComponent<AFXButton>().type = type;
        return centre;
    }
}
