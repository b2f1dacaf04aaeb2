using System.Collections;
using System.Numerics;
using Tamberlyn.Content;
using Tamberlyn.Audio;
using Tamberlyn.Cameras;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Demolition;

/// <summary>
/// A bomb site: idle (hidden, order -1), charged (shown, blinking red, order 1, 2, …) or gone (deactivated at
/// the detonation). Its charge destroys <see cref="targetControlPoints"/>.
/// </summary>
public sealed class InputPoint : Component
{
    public const float BlinkOnSeconds = 0.8f;
    public const float BlinkOffSeconds = 2f;
    public const float ShakePower = 1.1f;
    public const float ShakeDuration = 1.6f;
    public static readonly Color BlinkColor = new(1f, 0f, 0f, 1f);

    public List<ControlPoint> targetControlPoints = [];

    public CameraShake? cameraShake;

    public GameControl? gameControl;

    /// <summary>This site's own material instance, so its blink touches no other site.</summary>
    public Material? mat;

    public bool isBombPlaced;

    /// <summary>1-based; -1 while no charge is placed.</summary>
    public int bombOrder = -1;

    /// <summary>The order of this site's charge in the building's reference placement; 0 when it gets none.</summary>
    public int referenceOrder;

    private MeshRenderer? Renderer => GetComponent<MeshRenderer>();

    protected override void Awake()
    {
        // Every site asks: the music stops as soon as a level opens.
        MainMusicController.Instance?.FadeOut();
        cameraShake = FindObjectOfType<CameraShake>();
        gameControl = FindObjectOfType<GameControl>();
        mat = Renderer?.Material;
    }

    /// <summary>A charge seen from afar grows to stay a marker the player can find, never smaller than its own size.</summary>
    protected override void LateUpdate()
    {
        if (Renderer is not { Enabled: true } || Camera.Main is not { } camera)
            return;
        var view = camera.View;
        var distance = Vector3.Dot(Transform.Position - view.Position, view.Forward);
        var least = BombSiteMarker.ChargeHeightShare * 2f * distance * MathF.Tan(view.FieldOfView * MathF.PI / 360f) / BombSiteMarker.ChargeLength;
        Transform.LocalScale = Vector3.One * MathF.Max(1f, least);
    }

    public void SetBomb(int bombOrder)
    {
        this.bombOrder = bombOrder;
        isBombPlaced = true;
        // A charge placed again must not start a second blink beside the first.
        StopAllRoutines();
        StartRoutine(StartLight());
    }

    public IEnumerator StartLight()
    {
        Renderer?.Enabled = true;
        mat?.SetColor(Material.EmissionColorProperty, BlinkColor);
        while (true)
        {
            mat?.EnableKeyword(Material.EmissionKeyword);
            yield return new WaitSeconds(BlinkOnSeconds);
            mat?.DisableKeyword(Material.EmissionKeyword);
            yield return new WaitSeconds(BlinkOffSeconds);
        }
    }

    /// <summary>Takes the charge away; the blink stops with it.</summary>
    public void DropBomb()
    {
        StopAllRoutines();
        bombOrder = -1;
        Renderer?.Enabled = false;
        mat?.DisableKeyword(Material.EmissionKeyword);
        isBombPlaced = false;
    }

    public void Hide()
    {
        StopAllRoutines();
        Renderer?.Enabled = false;
    }

    /// <summary>
    /// This site's part of the detonation: a charge of order k fires (k − 1) × <paramref name="bombDestroyTime"/>
    /// after it starts, then the site goes; a site without a charge goes at once.
    /// </summary>
    public IEnumerator DestroyControlPoints(float bombDestroyTime, float bombDestroyDelayTime)
    {
        if (isBombPlaced)
        {
            yield return new WaitSeconds(bombDestroyTime * (bombOrder - 1));
            gameControl?.PlaySound(bombOrder - 1);
            cameraShake?.CreateShake(ShakePower, ShakeDuration, bombOrder);
            foreach (var controlPoint in targetControlPoints)
            {
                controlPoint.CreateBombEffect(Transform.Position);
                // One already broken by a contact, or done with its own blast, has nothing left to release.
                if (IsAlive(controlPoint) && controlPoint.GameObject.ActiveInHierarchy)
                    controlPoint.StartRoutine(controlPoint.DestroyPieces(bombDestroyDelayTime));
            }
        }
        GameObject.SetActive(false);
    }
}
