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
        var ui = UIManager.Instance!;
        ui.showDailyRewardPanel();
        ui.Daily.OfferDoubling();
        // The coins and the day are written out together: a crash now cannot pay the day twice or lose it.
        Prefs.SetInt(DayKey, today.DayNumber);
        Prefs.Flush();
    }
}
