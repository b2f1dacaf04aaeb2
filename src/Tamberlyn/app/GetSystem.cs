/*
 * Builds a plain-text report of the machine, one labelled line per fact, and shows it on a UI
 * text. Start calls Report once and assigns the result, so the text is a snapshot that does not
 * follow a later window resize. Report is static and uses no component state, so other code can
 * call it without an instance.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// A device report for support, written into its text when first enabled. What a desktop cannot tell (the graphics
/// device, sensors) is written as "unknown" or "False"; a desktop lists no screen modes, so the count is 0.
/// </summary>
public sealed class GetSystem : Component
{
    public const string Unknown = "unknown";

    public Text? asd;

    /// <summary>
    /// With no text assigned, the null-conditional assignment skips the right side too, so Report
    /// is not run.
    /// </summary>
    protected override void Start() => asd?.Content = Report();

    public static string Report()
    {
        static string Flag(bool value) => value ? "True" : "False";
        // Whole mebibytes of the memory the garbage collector may use, which a container or heap
        // limit can make smaller than the installed memory; integer division drops the remainder,
        // so 8589934592 bytes give 8192.
        var memoryMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        var text = new StringBuilder();
        text.Append("<color=red>SYSTEM INFO</color>");
        text.Append("\n[system info]").Append(Unknown);
        text.Append("\n[type]").Append("Desktop");
        text.Append("\n[os version]").Append(RuntimeInformation.OSDescription);
        text.Append("\n[system memory size]").Append(memoryMb.ToString(CultureInfo.InvariantCulture));
        text.Append("\n[graphic device name]").Append(Unknown).Append(" (version ").Append(Unknown).Append(')');
        text.Append("\n[graphic memory size]").Append(Unknown);
        text.Append("\n[graphic max texSize]").Append(Unknown);
        text.Append("\n[graphic shader level]").Append(Unknown);
        text.Append("\n[support compute shader]").Append(Flag(false));
        text.Append("\n[support gyro]").Append(Flag(false));
        text.Append("\n[support accelero]").Append(Flag(false));
        text.Append("\n[processor count]").Append(Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture));
        text.Append("\n[processor type]").Append(RuntimeInformation.ProcessArchitecture);
        text.Append("\n[support 3d texture]").Append(Flag(false));
        text.Append("\n[support shadow]").Append(Flag(false));
        text.Append("\n[platform] ").Append(RuntimeInformation.RuntimeIdentifier);
        // Read at the moment of the call; invariant formatting keeps the digits the same whatever
        // the system's locale.
        text.Append("\n[screen size] ").Append(Screen.Width.ToString(CultureInfo.InvariantCulture)).Append(" x ")
            .Append(Screen.Height.ToString(CultureInfo.InvariantCulture));
        text.Append("\n[supported resolutions] x").Append('0');
        text.Append("\n[screen pixel density dpi] ").Append(Screen.Dpi.ToString(CultureInfo.InvariantCulture));
        text.Append("\n[input:touch support] ").Append(Flag(false));
        text.Append("\n[input:multi touch enabled] ").Append(Flag(false));
        return text.ToString();
    }
}
