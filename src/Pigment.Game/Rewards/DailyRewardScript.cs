using Pigment.Engine;

namespace Pigment.Game.Rewards;

/// <summary>
/// Opens the daily reward on the home screen once per calendar day, in the player's local time. The last rewarded
/// day is kept under <see cref="DayKey"/>; only a later day pays, so a clock turned back grants nothing twice.
/// </summary>
public sealed class DailyRewardScript : Component
{
    /// <summary>Preference key: the day number (days since 1 January of year 1) of the last daily reward.</summary>
    public const string DayKey = "dailyRewardDay";

    /// <summary>The home screen settles before the panel opens over it.</summary>
    public const float OpenDelay = 0.6f;

    protected override void OnStart()
    {
        if (IsDue(Prefs, Host.LocalDate)) CallLater(nameof(OpenReward), OpenDelay);
    }

    /// <summary>True when no reward was paid on this day or any later one.</summary>
    public static bool IsDue(Prefs prefs, DateOnly today) => today.DayNumber > prefs.GetInt(DayKey, -1);

    public void OpenReward()
    {
        var today = Host.LocalDate;
        if (!IsDue(Prefs, today)) return;
        // One card at a time: a card the player opened first (the settings, say) is answered first, and a page
        // that covers the home screen (the level browser, the gallery, the shelf of models) is left first.
        if (ModalPanel.AnyOpen(Owner.Scene) || HomePageOpen())
        {
            CallLater(nameof(OpenReward), RetryDelay);
            return;
        }
        var ui = UIManager.Instance!;
        ui.showDailyRewardPanel();
        ui.Daily.OfferDoubling();
    }

    private static bool HomePageOpen() =>
        LevelBrowser.Instance is { IsLive: true, IsOpen: true }
        || GalleryScript.Instance is { IsLive: true, IsOpen: true }
        || ModelShelf.Instance is { IsLive: true, IsOpen: true };

    /// <summary>Seconds between looks while another card is open.</summary>
    public const float RetryDelay = 0.25f;

    /// <summary>
    /// The day's reward was granted: the day is written out with the coins, so that a crash now can neither pay the
    /// day twice nor lose it.
    /// </summary>
    public static void MarkTaken(Prefs prefs, DateOnly today)
    {
        prefs.SetInt(DayKey, today.DayNumber);
        prefs.Flush();
    }
}
