using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Coins;

/// <summary>
/// One flying coin: it pops up near the lower middle of the screen, waits, flies along a curve into the coin
/// counter and pays its amount into the wallet when it lands. Positions are screen pixels.
/// </summary>
public sealed class CoinAnimScript : Component
{
    /// <summary>Animation units per second: the coin waits for one unit and flies for the next.</summary>
    public float speed = 1f;

    /// <summary>Coins paid into the wallet on arrival.</summary>
    public float amount = 1f;

    /// <summary>The coins were paid as the coin set off; on arrival it only shows them on the counter.</summary>
    public bool paid;

    /// <summary>A won level's coin: its landing takes it off the win's owed record.</summary>
    public bool wonCoin;

    /// <summary>Where the coin waits, in screen pixels, when its sender lines the coins up; else near the lower middle.</summary>
    public Vector2? startAt;

    private Vector2 startPos;
    private Vector2 endPos;
    private Vector2 midPos;
    private float counter;
    private Vector3 startScale;
    private bool done;

    protected override void OnStart()
    {
        float w = Host.Screen.Width, h = Host.Screen.Height;
        if (startAt is { } at) startPos = at;
        else
        {
            var u = Host.Random.InsideUnitCircle();
            startPos = new Vector2(0.5f * w, 0.3f * h) + u * w * -0.1f;
        }
        // The counter's icon: a UI object's world position is its pivot in screen pixels.
        var target = UIManager.Instance!.coinPanel.GetChild(0).Position;
        endPos = new Vector2(target.X, target.Y);
        midPos = (startPos + endPos) / 2f + new Vector2(0.2f * w, 0.3f * h);
        counter = 0f;
        startScale = Owner.LocalScale;
        Owner.Position = new Vector3(startPos, 0f);
        Owner.LocalScale = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (done) return;

        if (counter < 1f) Owner.LocalScale = startScale * MathF.Min(1f, 2f * counter);
        else if (counter > 1.8f) Owner.LocalScale = startScale * (1f - MathF.Min(1f, 2f * (counter - 1.8f)));

        counter += Time.Delta * speed;
        var p = PathPoint(startPos, midPos, endPos, counter);
        Owner.Position = new Vector3(p, 0f);

        if (counter > 2f)
        {
            if (paid) GameManager.Instance!.landCoins(amount);
            else GameManager.Instance!.addCoin(amount, null);
            if (wonCoin) PendingWin.CoinLanded(Prefs, amount);
            done = true;
            Host.Destroy(Owner);
        }
    }

    /// <summary>
    /// Where a coin is at a counter value: at the start until 1, then along the quadratic curve through
    /// <paramref name="mid"/>, at <paramref name="end"/> itself from 2 on.
    /// </summary>
    public static Vector2 PathPoint(Vector2 start, Vector2 mid, Vector2 end, float counter)
    {
        float t = Math.Clamp(counter, 0f, 1f);
        float s = Math.Clamp(counter - 1f, 0f, 1f);
        var a = Mix(start, mid, s);
        var b = Mix(mid, end, t);
        return Mix(a, b, s);
    }

    // Weighted on both ends, so a factor of 1 gives the second point to the last bit and the coin lands on the counter.
    private static Vector2 Mix(Vector2 from, Vector2 to, float f) => from * (1f - f) + to * f;
}
