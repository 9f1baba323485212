using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>One drum of a hand-made level: its six modules from face 0 round, and how far it starts turned.</summary>
public sealed record DrumPlan(Template[] Faces, int Turn);

/// <summary>
/// Lays out a hand-made row exactly where the level builder would put a generated one: the same offsets,
/// turns and material order, so that hand-made and generated levels play alike.
/// </summary>
public static class LevelLayout
{
    public static SceneObject Row(Style style, Template start, Template end, params DrumPlan[] drums)
    {
        var group = new SceneObject("BLOCKS") { new Animator { Enabled = false, Controller = RowAnimation.Spin } };
        var x = drums.Length * -0.75f - 0.75f;

        var startCopy = Copy(start, new Vector3(x - 0.29f, 0, 0), group);
        startCopy.LocalRotation = RowEnds.StartTurn;
        Paint(startCopy.GetComponent<MeshRenderer>(), style.EndMaterials, swap: false);
        var lever = Copy(Lever.Template, startCopy.TransformPoint(startCopy.GetChild(0).LocalPosition), group);
        lever.LocalRotation = MathX.Euler(60, -180, -90);
        x += 1.5f;

        for (var i = 0; i < drums.Length; i++)
        {
            if (i == drums.Length - 1)
            {
                var endCopy = Copy(end, new Vector3(x, 0, 0) + RowEnds.EndOffset, group);
                endCopy.LocalRotation = RowEnds.EndTurn;
                var body = endCopy.GetChild(0);
                Paint(body.GetComponent<MeshRenderer>(), style.EndMaterials, swap: false);
                var burst = body.GetChild(0).GetChild(0);
                burst.LocalPosition -= drums.Length * Vector3.UnitZ;
            }
            var drum = new SceneObject("Block" + i, "Block", position: new Vector3(x, 0, 0), euler: new Vector3(0, -90, 0));
            group.Add(drum);
            var plan = drums[i];
            for (var face = 0; face < plan.Faces.Length; face++)
            {
                var module = plan.Faces[face].Build();
                module.Name = plan.Faces[face].Name + "(Clone)";
                // Local to the drum: undo the drum's own turn, then turn about the row to the face.
                module.LocalRotation = Quaternion.Inverse(drum.LocalRotation) * MathX.Euler(30 + 60 * face, 0, 0);
                drum.Add(module);
                Paint(module.GetComponent<MeshRenderer>(), style.ModuleMaterials, swap: Array.IndexOf(GrooveModules.All, plan.Faces[face]) is >= 0 and < 3);
            }
            drum.LocalRotation *= MathX.Euler(0, 0, plan.Turn);
            x += 1.78f;
        }
        return group;
    }

    private static SceneObject Copy(Template template, Vector3 position, SceneObject parent)
    {
        var copy = template.Build();
        copy.Name = template.Name + "(Clone)";
        copy.LocalPosition = position;
        parent.Add(copy);
        return copy;
    }

    private static void Paint(MeshRenderer? renderer, Material[] set, bool swap)
    {
        if (renderer is not null) renderer.SharedMaterials = swap ? [set[1], set[0]] : set;
    }
}
