using MyEnum;

/// <summary>
/// Plays the game's short sound effects as one-shots over one another, only while the player's sound
/// setting is on. Each clip is loaded on first use and kept for the run, a missing one as missing.
/// </summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    const string ClipPath = "AudioClip/{0}";

    static readonly string[] clipPaths = Array.ConvertAll(Enum.GetNames<AudioType>(), name => string.Format(ClipPath, name));

    public AudioSource source = null!;
    public readonly Dictionary<AudioType, AudioClip?> audioClipDic = new();

    protected override void Awake()
    {
        source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    /// <summary>Plays <paramref name="type"/> once at <paramref name="volumeScale"/> (0..1) of full volume.</summary>
    public void PlayAudio(AudioType type, float volumeScale)
    {
        if (!DataManager.Instance.GetUserSetting(SettingType.Sound)) return;
        source.PlayOneShot(GetClip(type), volumeScale);
    }

    AudioClip? GetClip(AudioType type)
    {
        if (!audioClipDic.TryGetValue(type, out var clip))
        {
            clip = Resources.LoadClip(clipPaths[(int)type]);
            audioClipDic[type] = clip;
        }
        return clip;
    }
}
