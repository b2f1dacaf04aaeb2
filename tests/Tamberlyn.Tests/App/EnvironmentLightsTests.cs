/*
 * Checks how an environment record turns into RenderSettings, the sky material and the sun.
 * EnvironmentControl.SetLights reads the record of the selected building or landmark from the
 * catalogue and writes the global settings, so a test first selects or replaces a record, then
 * calls it, then reads the globals. Play does this for building 5, which the constructor selects.
 * Several tests put different values into the settings beforehand, to tell a setting that was
 * written from one left alone. The last tests run over the shipped records themselves.
 */
using System.Numerics;
using System.Text.Json;
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.App;

public sealed class EnvironmentLightsTests : PresentationHost
{
    private readonly EnvironmentControl control;

    public EnvironmentLightsTests()
    {
        control = new GameObject("Game Control").AddComponent<EnvironmentControl>();
        Selection.SelectBuilding(5);
    }

    /// <summary>
    /// Works only while building 5 is selected; tests that select another level call SetLights
    /// themselves.
    /// </summary>
    private void Play(EnvironmentBuilding record)
    {
        Catalogue.EnvironmentBuildings[5] = record;
        control.SetLights();
    }

    /// <summary>
    /// A complete daytime record, new on each call, so a test can alter its copy freely. The
    /// colours and fog distances here are the ones the expectations below repeat.
    /// </summary>
    private static EnvironmentBuilding Day() => new()
    {
        AMBIENT_COLOR_R = 171, AMBIENT_COLOR_G = 185, AMBIENT_COLOR_B = 213, INTENSITY = 1f,
        FOG_MODE = "Linear", LIGHTING = "Color", REFLECTION = "Skybox", SKYBOX = "Skybox_Mat",
        FOG_DENSITY = 0.01f, FOG_COLOR_R = 188, FOG_COLOR_G = 208, FOG_COLOR_B = 228, FOG_START = 140f, FOG_END = 570f,
    };

    /// <summary>
    /// Only the low eight bits count, with no clamping: 256 wraps to 0, 511 and -1 both leave 255
    /// and give 1, and -256 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(255, 1f)]
    [InlineData(0, 0f)]
    [InlineData(256, 0f)]
    [InlineData(-1, 1f)]
    [InlineData(511, 1f)]
    [InlineData(128, 128f / 255f)]
    [InlineData(-256, 0f)]
    public void Colour_channels_keep_their_low_byte_over_255(int channel, float expected)
    {
        var record = Day();
        // One ambient and one fog channel carry the value, which shows that both colours go
        // through the same conversion.
        record.AMBIENT_COLOR_G = channel;
        record.FOG_COLOR_B = channel;

        Play(record);

        Assert.Equal(expected, RenderSettings.AmbientLight.G, 1e-6f);
        Assert.Equal(expected, RenderSettings.FogColor.B, 1e-6f);
        Assert.Equal(1f, RenderSettings.AmbientLight.A);
        Assert.Equal(1f, RenderSettings.FogColor.A);
    }

    /// <summary>
    /// The comparison is exact and case-sensitive: "color" falls to Flat like an empty text.
    /// </summary>
    [Theory]
    [InlineData("Color", AmbientMode.Trilight)]
    [InlineData("color", AmbientMode.Flat)]
    [InlineData("Flat", AmbientMode.Flat)]
    [InlineData("", AmbientMode.Flat)]
    public void Only_Color_selects_the_gradient_ambient_source(string lighting, AmbientMode expected)
    {
        Play(Set(Day(), r => r.LIGHTING = lighting));

        Assert.Equal(expected, RenderSettings.AmbientMode);
        // The ambient colour reaches the sky colour in both modes, not just in the gradient one.
        Assert.Equal(new Color(171 / 255f, 185 / 255f, 213 / 255f), RenderSettings.AmbientSkyColor);
    }

    [Theory]
    [InlineData("Custom", DefaultReflectionMode.Custom)]
    [InlineData("custom", DefaultReflectionMode.Skybox)]
    [InlineData("Skybox", DefaultReflectionMode.Skybox)]
    public void Only_Custom_selects_the_custom_reflection(string reflection, DefaultReflectionMode expected)
    {
        // Starts from the opposite mode, so the test fails if SetLights leaves the setting
        // untouched.
        RenderSettings.DefaultReflectionMode = expected == DefaultReflectionMode.Custom ? DefaultReflectionMode.Skybox : DefaultReflectionMode.Custom;

        Play(Set(Day(), r => r.REFLECTION = reflection));

        Assert.Equal(expected, RenderSettings.DefaultReflectionMode);
    }

    [Theory]
    [InlineData("Skybox_Mat", true)]
    [InlineData("skybox_mat", false)]
    [InlineData("Night", false)]
    [InlineData("", false)]
    public void Only_Skybox_Mat_puts_the_day_sky_on(string skybox, bool daySky)
    {
        // Stands for the sky the scene came with; a record naming another sky must leave this very
        // object in place.
        var authored = Material.CreateGradientSky(Color.Black, Color.Gray, Color.White);
        RenderSettings.Skybox = authored;

        Play(Set(Day(), r => r.SKYBOX = skybox));

        Assert.Same(daySky ? control.skybox_mat : authored, RenderSettings.Skybox);
    }

    /// <summary>
    /// Only the exact "Linear" writes the record's distances, 140 and 570; the other modes keep the
    /// scene's 3 and 33. An unknown or differently cased name falls to squared exponential. A
    /// density of zero turns fog off, but the mode and, for "Linear", the distances are still
    /// written.
    /// </summary>
    public static TheoryData<string, float, FogMode, float, float, bool> FogCases => new()
    {
        // FOG_MODE, FOG_DENSITY → mode, start, end, fog on
        { "Linear", 0.01f, FogMode.Linear, 140f, 570f, true },
        { "Linear", 0f, FogMode.Linear, 140f, 570f, false },
        { "Exponential", 0.02f, FogMode.Exponential, 3f, 33f, true },
        { "Exponential", 0f, FogMode.Exponential, 3f, 33f, false },
        { "ExponentialSquared", 0.02f, FogMode.ExponentialSquared, 3f, 33f, true },
        { "linear", 0.01f, FogMode.ExponentialSquared, 3f, 33f, true },
        { "", 0.01f, FogMode.ExponentialSquared, 3f, 33f, true },
    };

    [Theory]
    [MemberData(nameof(FogCases))]
    public void Fog_mode_distances_and_switch_follow_the_record(string mode, float density, FogMode expectedMode,
        float expectedStart, float expectedEnd, bool fogOn)
    {
        // The scene as authored: fog on, squared exponential, its own distances.
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        // These values differ from the record's 140, 570 and fog colour, so each final value shows
        // where it came from.
        RenderSettings.FogStartDistance = 3f;
        RenderSettings.FogEndDistance = 33f;
        RenderSettings.FogDensity = 0.5f;
        RenderSettings.FogColor = Color.Red;

        Play(Set(Day(), r => (r.FOG_MODE, r.FOG_DENSITY) = (mode, density)));

        Assert.Equal(fogOn, RenderSettings.Fog);
        Assert.Equal(expectedMode, RenderSettings.FogMode);
        Assert.Equal(expectedStart, RenderSettings.FogStartDistance);
        Assert.Equal(expectedEnd, RenderSettings.FogEndDistance);
        // Switching fog off stops before the colour and density: those stay as the scene had them.
        Assert.Equal(fogOn ? density : 0.5f, RenderSettings.FogDensity);
        Assert.Equal(fogOn ? new Color(188 / 255f, 208 / 255f, 228 / 255f) : Color.Red, RenderSettings.FogColor);
    }

    [Fact]
    public void The_game_scene_is_authored_with_fog_on_and_a_record_density_keeps_it_so()
    {
        // The constructor's control has already turned fog on, so the settings are reset to show
        // that adding a control does it, before SetLights runs.
        RenderSettings.Reset();
        Assert.False(RenderSettings.Fog);
        new GameObject("Another Control").AddComponent<EnvironmentControl>();
        Assert.True(RenderSettings.Fog);

        Play(Day());

        Assert.True(RenderSettings.Fog);
        Assert.Equal(1f, RenderSettings.AmbientIntensity);
    }

    [Fact]
    public void A_landmark_reads_the_environment_record_at_its_flat_index()
    {
        Selection.SelectLandmark(3, 2);
        // The flat index is four slots per city: 3 * 4 + 2 = 14.
        Catalogue.EnvironmentLandmarks[14] = new EnvironmentLandmark
        {
            AMBIENT_COLOR_R = 10, AMBIENT_COLOR_G = 20, AMBIENT_COLOR_B = 30, INTENSITY = 0.42f, FOG_MODE = "Exponential",
            LIGHTING = "Flat", REFLECTION = "Custom", SKYBOX = "Night", FOG_DENSITY = 0.03f,
        };

        control.SetLights();

        Assert.Equal(0.42f, RenderSettings.AmbientIntensity);
        Assert.Equal(FogMode.Exponential, RenderSettings.FogMode);
        Assert.Equal(AmbientMode.Flat, RenderSettings.AmbientMode);
        Assert.Equal(DefaultReflectionMode.Custom, RenderSettings.DefaultReflectionMode);
        Assert.Equal(0.03f, RenderSettings.FogDensity);
        Assert.Equal(new Color(10 / 255f, 20 / 255f, 30 / 255f), RenderSettings.AmbientLight);
    }

    [Fact]
    public void The_day_sky_meets_the_fog_at_the_horizon()
    {
        // A warm fog colour, far from the one in Day, so a horizon colour fixed in the sky
        // material would not match.
        Play(Set(Day(), r => (r.FOG_COLOR_R, r.FOG_COLOR_G, r.FOG_COLOR_B) = (238, 162, 118)));

        var sky = Assert.IsType<Material>(RenderSettings.Skybox);
        Assert.Equal(RenderSettings.FogColor, sky.GetColor(Material.HorizonColorProperty));
        // The upper sky keeps a colour of its own; painting the whole sky in the fog colour would
        // pass the check above.
        Assert.NotEqual(RenderSettings.FogColor, sky.GetColor(Material.SkyColorProperty));
    }

    [Fact]
    public void The_sun_is_strong_and_high_by_day_and_weak_and_low_at_night()
    {
        Selection.SelectBuilding(0);
        control.SetLights();
        var sun = Assert.IsType<Light>(control.sun);
        // Copies the values out, because the next SetLights changes this same light.
        var (dayIntensity, dayDirection) = (sun.Intensity, sun.Direction);

        Selection.SelectBuilding(11);
        // Guards the premise: if the shipped record 11 were no longer a night, the comparison
        // below would mean nothing.
        Assert.Equal("Night", Catalogue.EnvironmentBuildings[11].SKYBOX);
        control.SetLights();

        Assert.Same(sun, control.sun);
        // Switching levels must adjust the one light; a second one would add its brightness to the
        // scene.
        Assert.Single(EngineObject.FindObjectsOfType<Light>());
        // The two ranges leave a gap, at least 0.6 by day and at most 0.3 at night, so the day sun
        // is at least twice as strong.
        Assert.InRange(dayIntensity, 0.6f, SunLook.StrongestIntensity);
        Assert.InRange(sun.Intensity, SunLook.WeakestIntensity, 0.3f);
        // The direction is the way the light travels, so a more negative Y means a higher sun.
        Assert.True(dayDirection.Y < sun.Direction.Y, "the day sun stands higher");
        // Down and away from the camera, which looks along +Z: the facades it sees are lit.
        Assert.All(new[] { dayDirection, sun.Direction }, d => Assert.True(d.Y < 0f && d.Z > 0f, d.ToString()));
        Assert.True(sun.Color.B > sun.Color.R, "moonlight is cold");
    }

    [Fact]
    public void Every_shipped_record_gives_finite_settings_and_a_sun_below_the_horizon_line()
    {
        foreach (var record in Catalogue.EnvironmentBuildings.Cast<EnvironmentSettings>().Concat(Catalogue.EnvironmentLandmarks))
        {
            var look = SunLook.For(EnvironmentControl.ChannelColor(record.AMBIENT_COLOR_R, record.AMBIENT_COLOR_G, record.AMBIENT_COLOR_B),
                record.INTENSITY, EnvironmentControl.ChannelColor(record.FOG_COLOR_R, record.FOG_COLOR_G, record.FOG_COLOR_B));
            // For a unit vector, Y below -0.3 means light falling at more than about 17 degrees
            // from the horizontal. A Y that is not a number fails the comparison too.
            Assert.True(float.IsFinite(look.Intensity) && look.Direction.Y < -0.3f, look.ToString());
            // The dot product with itself is the squared length, so this asks for a unit vector
            // within rounding.
            Assert.InRange(Vector3.Dot(look.Direction, look.Direction), 0.999f, 1.001f);
        }
    }

    /// <summary>
    /// Reads the catalogue a second time as plain JSON and compares it field by field with the
    /// loaded records, matching by field name and list position.
    /// </summary>
    [Theory]
    [InlineData("EnvironmentBuildings")]
    [InlineData("EnvironmentLandmarks")]
    public void Both_record_kinds_read_every_shared_setting_from_the_catalogue_by_name(string list)
    {
        using var document = JsonDocument.Parse(ShippedData.Text("Data/catalogue.json"));
        var raw = document.RootElement.GetProperty(list).EnumerateArray().ToList();
        var records = list == "EnvironmentBuildings"
            ? Catalogue.EnvironmentBuildings.Cast<EnvironmentSettings>().ToList()
            : Catalogue.EnvironmentLandmarks.Cast<EnvironmentSettings>().ToList();
        var fields = typeof(EnvironmentSettings).GetFields();
        // Pins the number of shared fields, so adding or dropping one fails here until the count
        // is changed with it.
        Assert.Equal(14, fields.Length);
        Assert.Equal(raw.Count, records.Count);

        for (var i = 0; i < raw.Count; i++)
        {
            foreach (var field in fields)
            {
                // Throws when the JSON lacks a property of that name, so a renamed field fails the
                // test and does not pass with a default value.
                var value = raw[i].GetProperty(field.Name);
                // Typed as object so that each value keeps its own type; GetValue returns a boxed
                // int, float or string to compare with.
                object expected = field.FieldType == typeof(int) ? value.GetInt32()
                    : field.FieldType == typeof(float) ? value.GetSingle()
                    : value.GetString()!;
                Assert.Equal(expected, field.GetValue(records[i]));
            }
        }
        // Comparing zeros with zeros would pass the loop, so at least one record must hold real
        // values.
        Assert.Contains(records, r => r.FOG_END > 0f && r.AMBIENT_COLOR_R > 0);
    }

    /// <summary>
    /// Changes the record it is given and returns that same object, which lets a test alter a fresh
    /// Day record inside the call to Play.
    /// </summary>
    private static EnvironmentBuilding Set(EnvironmentBuilding record, Action<EnvironmentBuilding> change)
    {
        change(record);
        return record;
    }
}
