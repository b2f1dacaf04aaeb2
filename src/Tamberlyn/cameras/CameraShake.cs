using System.Collections;
using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Cameras;

/// <summary>
/// Shakes the main camera: a bomb shake (once per bomb order, through the scene's <see cref="TraumaInducer"/>)
/// or a short jitter of the camera itself.
/// </summary>
public sealed class CameraShake : Component
{
    public Vector3 startPos;

    public bool isCameraShakeOn;

    /// <summary>The lowest bomb order that may still shake.</summary>
    public int shakedBombOrder = 1;

    public TraumaInducer? tI;

    protected override void Start() => isCameraShakeOn = SaveLoad.GetInt(Settings.IS_CAMERA_SHAKE_ON) == 1;

    /// <summary>
    /// The bomb shake. With consecutive orders this gives one shake per order however many charges share it;
    /// the counter steps by one, so a gap in the orders lets a later order shake more than once.
    /// </summary>
    public void CreateShake(float power, float duration, int bombOrder)
    {
        if (!isCameraShakeOn || shakedBombOrder > bombOrder)
            return;
        shakedBombOrder++;
        startPos = Transform.Position;
        StopAllRoutines();
        tI = FindObjectOfType<TraumaInducer>();
        tI?.StartRoutine(tI.StartShake());
    }

    /// <summary>The jitter; the shake setting does not apply to it.</summary>
    public void CreateShake(float power, float duration)
    {
        startPos = Transform.Position;
        StopAllRoutines();
        StartRoutine(Shake(power, duration));
    }

    public IEnumerator Shake(float power, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var u = InsideUnitCircle();
            Transform.Position = new Vector3(startPos.X + u.X * power, startPos.Y + u.Y * power, startPos.Z);
            power /= 3.2f;
            elapsed += Time.DeltaTime;
            yield return null;
        }
        Transform.Position = startPos;
    }

    public void StopShake()
    {
        StopAllRoutines();
        Transform.Position = startPos;
    }

    private static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new Vector2(GameRandom.Cosmetic.Range(-1f, 1f), GameRandom.Cosmetic.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }
}
