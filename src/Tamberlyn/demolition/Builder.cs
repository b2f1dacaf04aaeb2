using Tamberlyn.Engine;

namespace Tamberlyn.Demolition;

/// <summary>
/// What the authoring tool works from. The game never runs it: building templates are made by
/// Tamberlyn.Builder and loaded by <see cref="BuildingTemplateSource"/>.
/// </summary>
public sealed class Builder : Component
{
    public List<GameObject> allLandmarks = [];
    public List<GameObject> allOrdinaryBuildings = [];
    public GameObject? prefabControlPoint;
    public GameObject? prefabDropAreaCylinder;
    public GameObject? prefabDropAreaCylinderCube;
    public GameObject? prefabInputPoint;
    public TextAsset? gameJsonData;
    public TextAsset? physicsJsonData;
    public PhysicMaterial? physicMaterialPiece;
    public GameObject? tempObjectsParent;
}
