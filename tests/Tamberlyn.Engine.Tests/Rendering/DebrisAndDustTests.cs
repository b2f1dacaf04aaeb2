using System.Numerics;
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.Rendering;

public class DebrisAndDustTests : HostTest
{
    private static readonly Color Brick = new(0.62f, 0.3f, 0.22f);
    private static readonly Color Glass = new(0.3f, 0.45f, 0.6f);

    // Looking along +Z from the origin, on a phone screen.
    private static readonly CameraView View = new(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 1000f, 720f, 1280f);

    private static ParticleEffect Effect(ParticleKind kind, ParticleLook? look, Vector3? at = null)
    {
        var go = new GameObject(kind.ToString());
        go.Transform.Position = at ?? new Vector3(0, 10, 0);
        var effect = go.AddComponent<ParticleEffect>();
        effect.Kind = kind;
        // Made in the plain look and given its own at once, as a game does right after making it.
        effect.Look = look;
        return effect;
    }

    private static ParticleLook Look(params DebrisMaterial[] materials) => new(materials);

    [Fact]
    public void A_blast_throws_chips_of_its_materials_and_glass_as_flat_shards()
    {
        var chips = Effect(ParticleKind.Explosion, Look(new(Brick, false), new(Glass, true))).Simulation!.Particles.Where(p => p.Debris).ToArray();

        var shards = chips.Where(p => p.Glass).ToArray();
        var masonry = chips.Where(p => !p.Glass).ToArray();
        Assert.NotEmpty(shards);
        Assert.NotEmpty(masonry);
        // Brick chips are brick-red whatever the blast's own fire tint; shards are thin plates, chips are not cubes.
        Assert.All(masonry, p => Assert.True(p.StartColor.R > 1.6f * p.StartColor.B && p.StartColor.R < 0.7f, $"{p.StartColor}"));
        Assert.All(shards, p => Assert.True(p.StartColor.B > p.StartColor.R, $"{p.StartColor}"));
        Assert.All(shards, p => Assert.True(p.Shape.Y < 0.1f * p.Shape.X));
        Assert.All(masonry, p => Assert.True(p.Shape.Y < 0.75f && p.Shape.Y > 0.25f));
    }

    [Theory]
    [InlineData(0.62f, 0.3f, 0.22f)]
    [InlineData(0.45f, 0.47f, 0.5f)]
    public void Dust_takes_the_colour_of_the_material_it_rose_from(float r, float g, float b)
    {
        var material = new Color(r, g, b);
        var plain = Effect(ParticleKind.Dust, null, new Vector3(-100f, 0f, 0f)).Simulation!.Particles;
        var dust = Effect(ParticleKind.Dust, Look(new DebrisMaterial(material, false)), new Vector3(100f, 0f, 0f)).Simulation!.Particles;

        Assert.NotEmpty(dust);
        Assert.All(dust, p => Assert.True(p.Puff));
        // Warmer material, warmer dust; a blue-grey one gives dust bluer than the plain default's brown.
        var warmth = dust.Average(p => p.StartColor.R - p.StartColor.B);
        var plainWarmth = plain.Average(p => p.StartColor.R - p.StartColor.B);
        Assert.Equal(MathF.Sign(r - b), MathF.Sign(warmth));
        Assert.True(r > b ? warmth > plainWarmth : warmth < plainWarmth, $"{warmth} against {plainWarmth}");
    }

    [Fact]
    public void Landing_glass_sprays_shards_that_come_to_rest_on_the_floor()
    {
        var effect = Effect(ParticleKind.Dust, new ParticleLook([new(Glass, true)], floor: 0f), new Vector3(0f, 0.5f, 0f));
        Assert.Contains(effect.Simulation!.Particles, p => p.Glass);

        Host.RunFor(1.5);

        var shards = effect.Simulation.Particles.Where(p => p.Glass).ToArray();
        Assert.NotEmpty(shards);
        Assert.All(shards, p => Assert.InRange(p.Position.Y, 0f, 0.05f));
        Assert.All(shards, p => Assert.Equal(Vector3.Zero, p.Velocity));
    }

    [Fact]
    public void A_shard_glints_only_where_its_face_mirrors_the_sun_into_the_eye()
    {
        var sun = Vector3.Normalize(new Vector3(0f, -1f, 1f));
        var at = new Vector3(0f, 0f, 10f);
        var eye = new Vector3(0f, 10f, 0f);
        // From the sun over the face to the eye: the mirror's normal is halfway between the two directions.
        var mirror = Vector3.Normalize(Vector3.Normalize(eye - at) - sun);

        Assert.True(ParticleDrawing.Glint(mirror, at, eye, sun) > 0.99f);
        Assert.True(ParticleDrawing.Glint(-mirror, at, eye, sun) > 0.99f);
        Assert.True(ParticleDrawing.Glint(Vector3.Normalize(mirror + new Vector3(0.5f, 0f, 0f)), at, eye, sun) < 0.2f);
        Assert.True(ParticleDrawing.Glint(Vector3.UnitX, at, eye, sun) < 0.01f);
    }

    [Theory]
    [InlineData(0f, 20f, false)]
    [InlineData(ParticleDrawing.SparkleFrom, 20f, false)]
    [InlineData(0.5f, 20f, true)]
    [InlineData(1f, 20f, true)]
    [InlineData(1f, 150f, true)]
    public void A_strong_glint_shows_a_star_in_front_of_its_shard_of_the_same_size_on_screen_near_or_far(float glint, float distance, bool star)
    {
        var at = new Vector3(1f, 0.5f, distance);

        Assert.Equal(star, ParticleDrawing.Sparkle(at, glint, View.Position, View.Right, View.Up, View.Forward, out var world, out var soft, out var colour));
        if (!star)
            return;
        var centre = world.Translation;
        // On the line from the shard to the eye, a little nearer.
        Assert.True(Vector3.Distance(Vector3.Normalize(at), Vector3.Normalize(centre)) < 1e-4f);
        Assert.Equal(at.Length() - ParticleDrawing.SparklePull, centre.Length(), 3);
        // Its angle on screen is set by the glint, never by the distance: wider than the shard, up to the full star.
        var size = new Vector3(world.M11, world.M12, world.M13).Length();
        var angle = size / centre.Length();
        Assert.InRange(angle, 0.5f * ParticleDrawing.SparkleAngle, ParticleDrawing.SparkleAngle * 1.001f);
        Assert.True(size > 0.45f, $"a star of {size} m is no bigger than the largest shard");
        if (glint >= 1f)
            Assert.Equal(ParticleDrawing.SparkleAngle, angle, 4);
        // Drawn as a star (the row's last entry), never faded by the ground, bright.
        Assert.Equal(1f, soft.M14);
        Assert.True(soft.M12 < -1000f);
        Assert.True(colour.A > 0.6f && colour.R > 0.95f);
    }

    [Fact]
    public void A_stronger_glint_shows_a_bigger_brighter_star()
    {
        var at = new Vector3(0f, 0f, 30f);
        ParticleDrawing.Sparkle(at, 0.4f, View.Position, View.Right, View.Up, View.Forward, out var weak, out _, out var weakColour);
        ParticleDrawing.Sparkle(at, 0.9f, View.Position, View.Right, View.Up, View.Forward, out var strong, out _, out var strongColour);

        Assert.True(strong.M11 > weak.M11);
        Assert.True(strongColour.A > weakColour.A);
    }

    [Fact]
    public void A_puff_is_drawn_at_its_front_keeping_its_size_on_screen_and_fades_where_it_meets_the_ground()
    {
        var p = new Particle { Position = new Vector3(2f, 1f, 30f), StartSize = 6f, EndSize = 6f, Lifetime = 1f, Age = 0.5f, Puff = true,
            StartColor = Color.White, EndColor = Color.White };

        Assert.True(ParticleDrawing.Puff(p, View.Position, View.Right, View.Up, View.Forward, 1f, -0.5f, out var world, out var soft, out _));

        var centre = world.Translation;
        Assert.Equal(p.Position.Length() - ParticleDrawing.FrontShare * p.Size / 2f, centre.Length(), 3);
        Assert.Equal(p.Size / p.Position.Length(), new Vector3(world.M11, world.M12, world.M13).Length() / centre.Length(), 3);
        // The shader finds the ball's middle again along the view ray, and the ground and fade height from the row.
        var middle = View.Position + (centre - View.Position) * soft.M11;
        Assert.True(Vector3.Distance(middle, p.Position) < 1e-3f);
        Assert.Equal(-0.5f, soft.M12);
        Assert.True(soft.M13 > 0f);
        // An eye inside the puff sees nothing of it.
        Assert.False(ParticleDrawing.Puff(p, p.Position + new Vector3(0f, 0f, -2f), View.Right, View.Up, View.Forward, 1f, 0f, out _, out _, out _));
    }

    [Fact]
    public void The_dust_budget_thins_a_cloud_filling_the_screen_to_the_allowed_share_and_lets_it_recover_slowly()
    {
        // A wall of clouds right across the view, each apart enough to be a cloud of its own.
        for (var x = -6f; x <= 6f; x += 4.5f)
        {
            for (var y = -9f; y <= 9f; y += 4.5f)
                Effect(ParticleKind.Dust, Look(new DebrisMaterial(Brick, false)), new Vector3(x, y, 10f));
        }
        var cover = new DustCover(every: 1);
        // The puffs fade in and spread.
        Host.RunFor(1.0);

        var factor = cover.Update(View, RenderRegistry.Effects, 1f / 60f);

        Assert.True(cover.Unthinned > DustCover.MaxCoverage + 0.15f, $"the fixture covers only {cover.Unthinned:P0}");
        Assert.InRange(factor, 0.05f, 0.99f);
        Assert.InRange(cover.CoveredShare(factor), DustCover.MaxCoverage - 0.15f, DustCover.MaxCoverage);

        foreach (var effect in RenderRegistry.Effects.ToArray())
            effect.GameObject.SetActive(false);
        var cleared = cover.Update(View, RenderRegistry.Effects, 0.1f);
        Assert.Equal(factor + DustCover.Recovery * 0.1f, cleared, 4);
        Assert.Equal(0f, cover.Unthinned);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    [InlineData(0.2f)]
    public void Thinned_dust_draws_fewer_puffs_rather_than_fainter_ones(float thinning)
    {
        var random = new GameRandom(7);
        var drawn = new List<float>();
        for (var i = 0; i < 2000; i++)
        {
            var p = new Particle { Position = new Vector3(0f, 0f, 30f), StartSize = random.Range(1.2f, 2f), EndSize = 4f, Lifetime = random.Range(2f, 3.5f),
                Age = 0.5f, Puff = true, StartColor = Color.White, EndColor = Color.White };
            if (ParticleDrawing.Puff(p, View.Position, View.Right, View.Up, View.Forward, thinning, 0f, out _, out _, out var colour))
                drawn.Add(colour.A / p.Color.A);
        }

        // About that share of the opacity stays, most of it in puffs drawn whole, and what is left out costs nothing.
        Assert.InRange(drawn.Sum() / 2000f, thinning - 0.05f, thinning + 0.05f);
        Assert.True(drawn.Count / 2000f <= thinning + ParticleDrawing.ThinningBand / 2f + 0.05f, $"{drawn.Count} drawn");
        Assert.True(drawn.Count(k => k > 0.999f) / 2000f >= thinning - ParticleDrawing.ThinningBand / 2f - 0.05f);
    }

    [Fact]
    public void A_few_puffs_are_not_thinned()
    {
        Effect(ParticleKind.Dust, null, new Vector3(8f, -6f, 40f));
        var cover = new DustCover(every: 1);
        Host.RunFor(0.3);

        Assert.Equal(1f, cover.Update(View, RenderRegistry.Effects, 1f / 60f));
        Assert.InRange(cover.Unthinned, 0.001f, DustCover.MaxCoverage);
    }
}
