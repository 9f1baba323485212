using System.Numerics;
using Zera.Content;
using Zera.Game;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

public class LevelBuildTests
{
    [Fact]
    public void Probe_geometry()
    {
        using var t = new TestHost();
        t.Host.Start(ZeraGame.Create(), "Boot");
        t.Inside(() => { t.Host.Settings.SetInt("MyLvl", 10); t.Host.Scenes.Load("ProceduralGame"); });
        t.Frames(3);
        Assert.Empty(t.Errors);
        t.Inside(() =>
        {
            var knob = t.Host.Scenes.FindWithTag("Player")!;
            var assembly = knob.Parent!;
            var outward = Vector3.Transform(-Vector3.UnitX, assembly.Rotation);
            Console.WriteLine($"knob {knob.Position} assembly {assembly.Position} outward {outward}");
            var finish = t.Host.Scenes.FindWithTag("Finish")!;
            Console.WriteLine($"finish {finish.Position} {finish.Parent!.Parent!.Name}");
            var h = knob.GetComponent<MoveGearHandle>()!;
            Console.WriteLine($"VX {Vector3.Transform(h.VectorX, assembly.Rotation)} VY {Vector3.Transform(h.VectorY, assembly.Rotation)}");
            Console.WriteLine($"LookUp {Vector3.Transform(h.LookUp, h.RayPoint!.Rotation)} LookDown {Vector3.Transform(h.LookDown, h.RayPoint.Rotation)} LookLeft {Vector3.Transform(h.LookLeft, h.RayPoint.Rotation)} LookRight {Vector3.Transform(h.LookRight, h.RayPoint.Rotation)}");
            foreach (var d in t.Host.Scenes.Find("BLOCKS")!.Children) Console.WriteLine($"{d.Name} {d.Position} {d.LocalEulerAngles}");
        });
    }
}
