using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Paint;

/// <summary>
/// Sits on a part's label holder. Its two one-shot switches place the holder on the part's surface
/// and number the part from its material; level tools flip them when a model is imported.
/// </summary>
public sealed class CanvasPosSetter : Component
{
    /// <summary>Places and turns the holder on the next frame, then clears itself.</summary>
    public bool set;

    /// <summary>Numbers the parent part from its material on the next frame, then clears itself.</summary>
    public bool id;

    /// <summary>The palette materials in colour-ID order.</summary>
    public List<Material> matList = new();

    protected override void OnFrame() => ApplySwitches();

    /// <summary>Runs whichever switches are on; tools call it directly to place and number without a frame.</summary>
    public void ApplySwitches()
    {
        if (set)
        {
            set = false;
            Place();
        }
        if (id)
        {
            id = false;
            Number();
        }
    }

    private void Place()
    {
        var normals = FindMesh().Normals;
        var normal = normals[normals.Length / 2];
        Owner.LocalPosition = normal * 0.01f;
        var look = Rotations.LookRotation(Owner.Parent!.Position - Owner.Position, Vector3.UnitY);
        Owner.EulerAngles = Rotations.ToEuler(look);
    }

    // The last palette entry with the part's material name wins.
    private void Number()
    {
        var part = Owner.Parent!;
        var name = part.Require<MeshRenderer>().SharedMaterial?.Name;
        for (int i = 0; i < matList.Count; i++)
            if (matList[i].Name == name) part.Require<ItemScript>().colorID = i;
    }

    // The mesh of this object or of its nearest ancestor that draws one: the part itself.
    private Mesh FindMesh()
    {
        for (var o = Owner; o != null; o = o.Parent)
        {
            var mesh = o.Get<MeshRenderer>()?.Mesh;
            if (mesh != null) return mesh;
        }
        throw new InvalidOperationException($"'{Owner.Name}' has no mesh above it to sit on");
    }
}
