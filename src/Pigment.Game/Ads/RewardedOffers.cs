using Pigment.Engine;

namespace Pigment.Game.Ads;

/// <summary>
/// The advert-backed buttons of a screen. A press shows a rewarded advert and, only when it was watched to its
/// end, calls the button's grant operation. A button shows only while an offer can be granted: one the game
/// shows while no advert is ready is hidden before it is drawn, and comes back once one is.
/// </summary>
public sealed class RewardedOffers : Component
{
    private sealed class Offer(UiButton button, UiBinding grant)
    {
        public readonly UiButton Button = button;
        public readonly UiBinding Grant = grant;

        // Hidden here for want of an advert, not by the game: shown again once one is ready.
        public bool Waiting;
    }

    private readonly List<Offer> _offers = new();

    /// <summary>Makes a button an offer: its press also shows a rewarded advert, whose completion calls <paramref name="grantOperation"/> on <paramref name="target"/>.</summary>
    public void Add(UiButton button, Component target, string grantOperation)
    {
        _offers.Add(new Offer(button, new UiBinding(target, grantOperation)));
        button.Bind(this, nameof(watchRewarded), button);
    }

    public int Count => _offers.Count;

    /// <summary>The button's second operation: the advert, then the grant if it was watched through.</summary>
    public void watchRewarded(UiButton button)
    {
        var offer = Find(button);
        if (offer == null) return;
        AdvertisementManager.Of(Host).showRewarded(watched =>
        {
            if (!watched || !offer.Grant.Target.IsLive) return;
            // Granted, the offer is spent: the game decides whether its button shows again, not the next
            // advert to load (a doubled reward would otherwise be offered for doubling again, and again).
            offer.Waiting = false;
            Host.Ui.Invoke(offer.Grant, null);
        });
    }

    // After the delayed calls and the frame's work, so that a button shown this frame is judged before it is drawn.
    protected override void OnAfterFrame()
    {
        if (_offers.Count == 0) return;
        bool ready = AdvertisementManager.Of(Host).isRewardedReady();
        foreach (var offer in _offers)
        {
            var obj = offer.Button.Owner;
            if (!ready && obj.ActiveSelf)
            {
                obj.SetActive(false);
                offer.Waiting = true;
            }
            else if (ready && offer.Waiting)
            {
                offer.Waiting = false;
                obj.SetActive(true);
            }
        }
    }

    private Offer? Find(UiButton button)
    {
        foreach (var offer in _offers)
            if (ReferenceEquals(offer.Button, button)) return offer;
        return null;
    }
}
