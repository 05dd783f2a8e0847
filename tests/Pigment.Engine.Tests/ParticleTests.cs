/*
 * Checks particle emitters through a whole UI fixture: how many particles a burst makes, how they
 * spread, age, fade and die, and in which space they live. Bursts builds the same scene for each
 * test, with a world emitter, a confetti emitter on an inactive object and a screen-space emitter
 * on a canvas. Tests call Play or activate the object, step the fixture and read Particles.
 * Expected values come from the settings in Bursts, so changing one there means working out the
 * numbers again.
 */
using System.Numerics;

namespace Pigment.Engine.Tests;

public class ParticleTests
{
    /// <summary>
    /// The seed fixes the random spread, and the 540 by 960 screen gives the canvas the scale of
    /// 0.5 that the screen-space test counts on.
    /// </summary>
    private static UiFixture Bursts(ulong seed = 1) => new(scene =>
    {
        var burst = scene.Create("Burst");
        burst.LocalPosition = new Vector3(1, 2, 3);
        var e = burst.Add<Emitter>();
        e.Count = 50;
        e.Lifetime = 1f;
        e.Variation = 0.3f;
        e.Speed = 4f;
        e.Spread = 30f;
        e.Gravity = 10f;

        var confetti = scene.Create("Confetti");
        var c = confetti.Add<Emitter>();
        c.PlayOnActivate = true;
        c.Count = 80;
        c.Palette.AddRange(new[] { new Colour(1, 0, 0), new Colour(0, 1, 0), new Colour(0, 0, 1) });
        confetti.SetActive(false);

        var canvas = UiFixture.Canvas(scene);
        var sparkle = UiFixture.Widget(scene, canvas, "Sparkle", new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero, image: false).Add<Emitter>();
        sparkle.ScreenSpace = true;
        sparkle.Speed = 1000f;
        sparkle.Variation = 0f;
        sparkle.Size = 40f;
        sparkle.Gravity = 0f;
    }, width: 540, height: 960, seed: seed);

    [Fact]
    public void A_burst_emits_its_count_inside_the_cone_and_every_particle_dies_within_its_lifetime_range()
    {
        using var ui = Bursts();
        var emitter = ui.Get<Emitter>("Burst");
        emitter.Play();
        Assert.Equal(50, emitter.AliveCount);
        // The small slack lets a direction right on the edge of the cone pass despite rounding.
        float cosLimit = MathF.Cos(30f * Rotations.Deg2Rad) - 1e-4f;
        foreach (var p in emitter.Particles)
        {
            Assert.Equal(new Vector3(1, 2, 3), p.Position);
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= cosLimit);
            // A variation of 0.3 scales by 0.7 to 1.3, so a lifetime of 1 becomes 0.7 to 1.3 and a
            // speed of 4 becomes 2.8 to 5.2.
            Assert.InRange(p.Lifetime, 0.7f, 1.3f);
            Assert.InRange(p.Velocity.Length(), 2.8f, 5.2f);
        }
        var firstVelocity = emitter.Particles[0].Velocity;
        ui.Step(41); // 0.68 s: nobody is past the shortest life
        Assert.Equal(50, emitter.AliveCount);
        // Gravity of 10 over 0.68 s takes about 6.8 off the upward speed, a little more than the 6
        // asked for.
        Assert.True(emitter.Particles[0].Velocity.Y < firstVelocity.Y - 6f, "gravity pulls the particles down");
        emitter.Play();
        Assert.Equal(100, emitter.AliveCount);
        ui.Step(40); // 1.35 s after the first burst, 0.67 s after the second
        // The first burst is past the longest life of 1.3 s and the second still short of the
        // shortest, 0.7 s, so exactly one burst is left whatever the random lifetimes.
        Assert.Equal(50, emitter.AliveCount);
        ui.Step(40);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(2, emitter.PlayCount);
    }

    [Fact]
    public void Bursts_repeat_exactly_with_the_same_seed()
    {
        // Each run builds its own fixture, so the random sequence starts again from the seed.
        static Vector3[] Run(ulong seed)
        {
            using var ui = Bursts(seed);
            ui.Get<Emitter>("Burst").Play();
            ui.Step(20);
            return ui.Get<Emitter>("Burst").Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Confetti_plays_when_switched_on_with_palette_colours_that_fade_and_stops_when_switched_off()
    {
        using var ui = Bursts();
        var confetti = ui.Get<Emitter>("Confetti");
        Assert.Equal(0, confetti.PlayCount);
        ui.Find("Confetti").SetActive(true);
        Assert.Equal(1, confetti.PlayCount);
        Assert.Equal(80, confetti.AliveCount);
        var colours = confetti.Particles.ToArray().Select(p => p.StartColour).Distinct().ToList();
        // With 80 particles, missing one of three colours is very unlikely, and the fixed seed
        // makes the outcome repeat.
        Assert.Equal(3, colours.Count);
        Assert.All(colours, c => Assert.Contains(c, confetti.Palette));

        ui.Step(30);
        var p0 = confetti.Particles[0];
        // Alpha is 1 minus Life, while the red channel keeps its starting value: the fade works on
        // opacity.
        Assert.Equal(1f - p0.Life, confetti.ColourOf(p0).A, 4);
        Assert.Equal(p0.StartColour.R, confetti.ColourOf(p0).R, 4);

        ui.Find("Confetti").SetActive(false);
        Assert.Equal(0, confetti.AliveCount);
        // Playing on an inactive object emits nothing, yet PlayCount still goes up from 1 to 2.
        confetti.Play();
        Assert.Equal(0, confetti.AliveCount);
        Assert.Equal(2, confetti.PlayCount);
    }

    [Fact]
    public void A_screen_space_emitter_works_in_canvas_units_and_keeps_its_particles_in_screen_pixels()
    {
        using var ui = Bursts();
        var sparkle = ui.Get<Emitter>("Sparkle");
        Assert.Contains(sparkle, ui.Host.Ui.DrawList);
        Assert.DoesNotContain(sparkle, ui.Host.Ui.WorldEmitters);
        Assert.Contains(ui.Get<Emitter>("Burst"), ui.Host.Ui.WorldEmitters);

        sparkle.StartColour = new Colour(1, 0.8f, 0);
        sparkle.Play();
        ui.Step(6); // 0.1 s at 500 px/s (canvas scale 0.5)
        foreach (var p in sparkle.Particles)
        {
            // 1000 canvas units per second at scale 0.5 cover 50 pixels in 0.1 s. Without gravity
            // or variation, every particle lies on that circle around the screen centre (270,
            // 480). The size is scaled likewise, from 40 to 20.
            Assert.Equal(50f, Vector2.Distance(new Vector2(p.Position.X, p.Position.Y), new Vector2(270, 480)), 1);
            Assert.Equal(0f, p.Position.Z);
            Assert.Equal(20f, p.StartSize);
            Assert.Equal(new Colour(1, 0.8f, 0), p.StartColour);
        }
    }
}
