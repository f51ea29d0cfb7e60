using System.Text.Json;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.shell;

/// <summary>A headless launch as the window runs it, from the boot scene on, and the splash's loading bar.</summary>
public abstract class SplashTestBase(string content, float frameTime = 1f / 60f)
    : GameTestBase(new HeadlessOptions { ContentDir = content, Version = "1.7", FrameTime = frameTime })
{
    protected void Launch()
    {
        Scenes.Load(GameStartup.Start());
        Step();
    }

    protected static global::LoadScene Bar => GameObject.FindAnyObjectByType<global::LoadScene>() ?? throw new InvalidOperationException("No loading bar.");

    protected bool InGame => Scenes.ActiveScene.Name == GameScene.Name;

    protected void StepUntilSplash() => Assert.True(Runner.StepUntil(() => Scenes.ActiveScene.Name == SplashScene.Name, 30));

    /// <summary>Steps until the bar is full, and returns the seconds that took from now.</summary>
    protected float StepUntilFull()
    {
        float from = Time.SinceStart;
        Assert.True(Runner.StepUntil(() => Bar.Loaded && Bar.slider.FillAmount >= 1f, 600));
        return Time.SinceStart - from;
    }

    /// <summary>Every key of the stored settings, as written to the data folder now.</summary>
    protected HashSet<string> StoredKeys()
    {
        StoredSettings.Save();
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Runner.DataDir, "settings.json")));
        var keys = new HashSet<string>();
        foreach (var section in new[] { "ints", "floats", "strings" })
            foreach (var key in doc.RootElement.GetProperty(section).EnumerateObject()) keys.Add(key.Name);
        return keys;
    }
}
