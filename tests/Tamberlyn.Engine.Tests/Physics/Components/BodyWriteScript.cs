using System.Numerics;

namespace Tamberlyn.Engine.Tests.Physics.Components;

/// <summary>Writes to a 2 kg rigid body named in a line of words: "impulse" (4 N·s along x), "velocity" (1 m/s along z), "kinematic", "dynamic".</summary>
public static class BodyWriteScript
{
    /// <summary>Scripts and the velocity (x, z) the body ends with: the writes take effect in the order they were made.</summary>
    public static TheoryData<string, float, float> Orders => new()
    {
        { "impulse velocity", 0f, 1f },
        { "velocity impulse", 2f, 1f },
        { "kinematic velocity dynamic impulse", 2f, 0f },
        { "velocity kinematic dynamic", 0f, 0f },
    };

    public static void Apply(Rigidbody body, string writes)
    {
        foreach (var write in writes.Split(' '))
        {
            switch (write)
            {
                case "impulse":
                    body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
                    break;
                case "velocity":
                    body.Velocity = new Vector3(0f, 0f, 1f);
                    break;
                default:
                    body.IsKinematic = write == "kinematic";
                    break;
            }
        }
    }
}
