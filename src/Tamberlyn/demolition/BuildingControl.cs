using System.Collections;
using Tamberlyn.Content;
using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Demolition;

/// <summary>
/// The root of a level's building. Below it stand the control points with their pieces, the bomb sites, the
/// drop area and the camera viewpoints. Until the detonation the building stands still: every control
/// point is kinematic and no piece has a body of its own.
/// </summary>
public sealed class BuildingControl : Component
{
    public BuildingType buildingType;

    /// <summary>The piece whose height is the building's height at the start.</summary>
    public Piece? TopPiece;

    /// <summary>The bomb sites, in the order the detonation visits them.</summary>
    public List<InputPoint> inputPoints = [];

    public List<ControlPoint> controlPoints = [];

    public int TotalPieceCount;

    /// <summary>Seconds between bomb orders.</summary>
    public float BombDestroyTime;

    /// <summary>Seconds between a blast and the release of the rest of a control point's pieces.</summary>
    public float BombDestroyDelayTime;

    public int OrdinaryBuildingIndex = -1;

    public int CityIndex = -1;

    public int LandmarkIndex = -1;

    /// <summary>Size factor of this building's bomb-site buttons.</summary>
    public float bombInputPointScale = 1f;

    // Once the building stands where the level put it, faces that neighbours cover are not drawn.
    protected override void Start() =>
        MeshRenderer.CullHiddenFaces(
            GetComponentsInChildren<Piece>().Select(p => p.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList(),
            TemplateLimits.PieceGap);

    public void RigidbodyActive(ControlPoint[] controlPoints)
    {
        foreach (var controlPoint in controlPoints)
        {
            if (IsAlive(controlPoint) && controlPoint.GetComponent<Rigidbody>() is { } body)
                body.IsKinematic = false;
        }
    }

    /// <summary>The detonation: next frame every control point falls free and every site starts its own firing.</summary>
    public IEnumerator Destroy()
    {
        yield return null;
        RigidbodyActive(controlPoints.ToArray());
        foreach (var site in inputPoints)
        {
            if (IsAlive(site) && site.GameObject.ActiveInHierarchy)
                site.StartRoutine(site.DestroyControlPoints(BombDestroyTime, BombDestroyDelayTime));
        }
    }
}
