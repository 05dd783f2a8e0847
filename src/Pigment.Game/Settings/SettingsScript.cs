using Pigment.Engine;

namespace Pigment.Game.Settings;

/// <summary>
/// The settings panel of a scene, and what the settings do on every scene's start: the effects volume, the
/// music volume, the haptic ticks and calmer motion. Each change is written to the store at once.
/// </summary>
public sealed class SettingsScript : Component
{
    public static SettingsScript? Instance;

    public ModalPanel Panel = null!;
    public ModalPanel ResetConfirm = null!;
    public UiText SoundValue = null!;
    public UiText EffectsValue = null!;

    /// <summary>The music volume's figure, where the panel has a row for it.</summary>
    public UiText? MusicValue;
    public UiText HapticsValue = null!;
    public UiText PatternsValue = null!;
    public UiText NumberSizeValue = null!;
    public UiText HighContrastValue = null!;
    public UiText ReduceMotionValue = null!;
    public UiText Status = null!;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        Apply(Host);
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Puts the saved settings into effect on a host: volumes of the effects and the music, haptic ticks, calmer motion.</summary>
    public static void Apply(Host host)
    {
        var prefs = host.Prefs;
        host.Audio.EffectsVolume = GameSettings.EffectsVolume(prefs, host.Log);
        host.Audio.MusicVolume = GameSettings.MusicVolume(prefs, host.Log);
        if (host.Haptics is not GatedHaptics gate) host.Haptics = gate = new GatedHaptics(host.Haptics);
        gate.On = GameSettings.Haptics(prefs, host.Log);
        GameSettings.Patterns(prefs, host.Log);
        GameSettings.Numbers(prefs, host.Log);
        GameSettings.HighContrast(prefs, host.Log);
        if (GameSettings.ReduceMotion(prefs, host.Log)) CalmConfetti(host);
    }

    // The confetti is the main camera's first child; with calmer motion asked for, it never throws.
    private static void CalmConfetti(Host host)
    {
        var camera = host.MainCamera;
        if (camera == null) return;
        for (int i = 0; i < camera.Owner.ChildCount; i++)
        {
            var child = camera.Owner.GetChild(i);
            if (child.Name != "Confetti") continue;
            var emitters = new List<Emitter>();
            child.GetAllInChildren(emitters, includeInactive: true);
            foreach (var emitter in emitters) emitter.Enabled = false;
        }
    }

    public void openSettings()
    {
        Status.Text = "";
        Refresh();
        Panel.Open();
    }

    public void closeSettings()
    {
        ResetConfirm.Close();
        Panel.Close();
    }

    public void toggleSound()
    {
        // The sound button's own operation keeps its icon and the listener in step.
        if (UIManager.Instance is { IsLive: true } ui) ui.btSoundClick();
        else GameSettings.SetFlag(Prefs, GameSettings.SoundKey, !GameSettings.Sound(Prefs));
        Saved();
    }

    public void effectsLouder() => StepEffects(+1);

    public void effectsQuieter() => StepEffects(-1);

    private void StepEffects(int direction) => StepVolume(GameSettings.EffectsVolumeKey, GameSettings.EffectsVolume(Prefs, Log), direction);

    public void musicLouder() => StepMusic(+1);

    public void musicQuieter() => StepMusic(-1);

    private void StepMusic(int direction) => StepVolume(GameSettings.MusicVolumeKey, GameSettings.MusicVolume(Prefs, Log), direction);

    private void StepVolume(string key, float current, int direction)
    {
        float v = MathF.Round(Math.Clamp(current + direction * GameSettings.VolumeStep, 0f, 1f) * 10f) / 10f;
        Prefs.SetFloat(key, v);
        Saved();
    }

    public void toggleHaptics() => Toggle(GameSettings.HapticsKey, GameSettings.Haptics(Prefs, Log));

    public void togglePatterns() => Toggle(GameSettings.PatternsKey, GameSettings.Patterns(Prefs, Log));

    public void toggleHighContrast() => Toggle(GameSettings.HighContrastKey, GameSettings.HighContrast(Prefs, Log));

    public void toggleReduceMotion() => Toggle(GameSettings.ReduceMotionKey, GameSettings.ReduceMotion(Prefs, Log));

    public void nextNumberSize()
    {
        var next = (NumberSize)(((int)GameSettings.Numbers(Prefs, Log) + 1) % 3);
        Prefs.SetInt(GameSettings.NumberSizeKey, (int)next);
        Saved();
    }

    public void showTutorialsAgain()
    {
        TutorialProgress.Reset(Prefs);
        Prefs.Flush();
        Status.Text = "The tutorials will show again.";
    }

    public void askResetProgress() => ResetConfirm.Open();

    /// <summary>Forgets all progress (levels, paintings, coins, keys, upgrades, gallery, tutorials) and keeps the settings and the day of the last daily reward.</summary>
    public void resetProgress()
    {
        ResetProgress(Prefs);
        Prefs.Flush();
        Log.Write("progress reset by the player");
        closeSettings();
        Host.LoadScene(DesktopControls.HomeSceneIndex);
    }

    public static void ResetProgress(Prefs prefs)
    {
        // The day of the last daily reward stays: a reset must not be a way to collect today's reward twice.
        foreach (var key in prefs.Keys.Where(k => !GameSettings.IsSettingsKey(k) && k != DailyRewardScript.DayKey).ToList()) prefs.DeleteKey(key);
        GalleryStore.Clear(prefs);
    }

    private void Toggle(string key, bool current)
    {
        GameSettings.SetFlag(Prefs, key, !current);
        Saved();
    }

    private void Saved()
    {
        Prefs.Flush();
        Apply(Host);
        Refresh();
    }

    private void Refresh()
    {
        if (SoundValue == null) return;
        Show(SoundValue, GameSettings.Sound(Prefs));
        EffectsValue.Text = Percent(GameSettings.EffectsVolume(Prefs));
        if (MusicValue != null) MusicValue.Text = Percent(GameSettings.MusicVolume(Prefs));
        Show(HapticsValue, GameSettings.Haptics(Prefs));
        Show(PatternsValue, GameSettings.Patterns(Prefs));
        NumberSizeValue.Text = GameSettings.Numbers(Prefs).ToString().ToUpperInvariant();
        Show(HighContrastValue, GameSettings.HighContrast(Prefs));
        Show(ReduceMotionValue, GameSettings.ReduceMotion(Prefs));
    }

    private static string Percent(float volume) => $"{MathF.Round(volume * 100f):0} %";

    // A switch that is on reads at a glance: green, where one that is off stays dark.
    private static void Show(UiText caption, bool on)
    {
        caption.Text = on ? "ON" : "OFF";
        if (caption.Owner.Parent?.Get<UiImage>() is { } button) button.Colour = on ? Scenes.UiKit.Accent : Scenes.UiKit.Ink;
    }
}
