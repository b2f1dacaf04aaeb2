using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Replay;

/// <summary>A recorded piece: the live renderer whose mesh, material and size its ghost copies.</summary>
public sealed record ReplayPiece(MeshRenderer Renderer, Vector3 Scale);
