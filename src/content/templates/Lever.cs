using System.Numerics;
using Zera.Engine;
using Zantrel.Skins;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// The lever: an assembly whose origin runs in the groove, with a glossy knob on a metal stem above it. The
/// assembly's local -x points out of the face; the knob is its first child.
/// </summary>
public static class Lever
{
    public static readonly Material Knob = new("Knob", Color.Hex("#E8283C")) { Gloss = 0.85f, Shininess = 64, Rim = 0.3f };
    public static readonly Material Metal = new("Metal", Color.Hex("#C9CFD8")) { Gloss = 0.9f, Shininess = 80, Rim = 0.15f };
    public static readonly Material Gold = new("Gold", Color.Hex("#F5B82E")) { Gloss = 0.8f, Shininess = 48, Rim = 0.2f };
    public static readonly Material Shadow = new("Contact shadow", new Color(0.05f, 0.05f, 0.12f, 0.55f), ShaderKind.Transparent)
    {
        Texture = Shapes.SoftDisc("Contact shadow", 64, 0.1f),
    };

    private static readonly Mesh StemMesh = Stem();
    private static readonly Mesh ShadowMesh = Shapes.Quad("Contact shadow", 0.75f, 0.75f, Color.White, Color.White);
    private static readonly Mesh RingMesh = Ring(0.26f, 0.34f, 0.06f);

    public const float KnobRadius = 0.38f;

    public static readonly Template Template = new("GearHandle", Build);

    private static SceneObject Build()
    {
        var assembly = new SceneObject("GearHandle");
        var knob = new SceneObject("Knob", "Player", position: new Vector3(-0.5f, 0, 0))
        {
            new SphereCollider { Radius = KnobRadius },
            new Rigidbody(),
        };
        knob.Add(KnobLook());
        var rayPoint = new SceneObject("RayPoint", euler: new Vector3(0, 90, 0));
        var handle = new MoveGearHandle { Speed = 8, minDistance = 0.32f, FingerOffsetToMove = 0.1f, leverHandle = knob, RayPoint = rayPoint, HendleGlobal = assembly };
        knob.Add(handle);
        assembly.Add(knob);
        assembly.Add(new SceneObject("Stem") { new MeshRenderer { Mesh = StemMesh, SharedMaterial = Metal } });
        assembly.Add(rayPoint);
        // The groove floor lies 0.12 below the origin, inward along +x.
        assembly.Add(new SceneObject("ContactShadow", position: new Vector3(0.115f, 0, 0), euler: new Vector3(0, 90, 0))
        {
            new MeshRenderer { Mesh = ShadowMesh, SharedMaterial = Shadow, SortOrder = 1 },
        });
        var animator = new Animator { Enabled = false, Controller = RowAnimation.ClickHome };
        assembly.Add(animator);
        handle.AnimationHandleFinish = animator;
        return assembly;
    }

    /// <summary>The ring the knob clicks into at the end of the row, standing on the face.</summary>
    public static SceneObject Socket(Vector3 position) =>
        new("Socket", position: position) { new MeshRenderer { Mesh = RingMesh, SharedMaterial = Gold } };

    /// <summary>
    /// The knob's look comes from the active knob skin. It is built with the first knob in place, which stays
    /// whenever no skin can be shown (a saved choice that no longer exists, or before the skins have loaded).
    /// </summary>
    private static SceneObject KnobLook()
    {
        var fallback = KnobSkins.DefaultLook();
        return new SceneObject("Look")
        {
            fallback,
            new ThemeTemplateBehaviour { id = KnobSkins.LookId, _groupID = KnobSkins.Group, instantiatedObj = fallback },
            new KnobRecoil(),
        };
    }

    /// <summary>A stem from the groove up to the knob along -x, with a collar where it leaves the groove.</summary>
    private static Mesh Stem()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(new Vector3(0.1f, 0, 0), new Vector3(-0.45f, 0, 0), 0.075f, 16, Color.White);
        mb.Cylinder(new Vector3(0.06f, 0, 0), new Vector3(0.02f, 0, 0), 0.13f, 20, new Color(0.85f, 0.85f, 0.88f));
        return mb.Build("Stem");
    }

    /// <summary>A flat ring round the face's normal (-z), raised a little above the face.</summary>
    private static Mesh Ring(float inner, float outer, float height)
    {
        var mb = new MeshBuilder();
        const int n = 28;
        for (var i = 0; i < n; i++)
        {
            var a0 = MathF.Tau * i / n;
            var a1 = MathF.Tau * (i + 1) / n;
            Vector3 P(float r, float a, float z) => new(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
            mb.Quad(P(inner, a0, -height), P(outer, a0, -height), P(outer, a1, -height), P(inner, a1, -height), -Vector3.UnitZ, Color.White);
            var outN = new Vector3(MathF.Cos((a0 + a1) / 2), MathF.Sin((a0 + a1) / 2), 0);
            mb.Quad(P(outer, a0, 0.02f), P(outer, a1, 0.02f), P(outer, a1, -height), P(outer, a0, -height), outN, Color.White);
            mb.Quad(P(inner, a0, 0.02f), P(inner, a1, 0.02f), P(inner, a1, -height), P(inner, a0, -height), -outN, new Color(0.7f, 0.7f, 0.7f));
        }
        return mb.Build("Socket ring");
    }
}
