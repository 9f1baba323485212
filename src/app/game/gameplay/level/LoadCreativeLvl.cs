using Zantrel.UI;

namespace Zera.Game;

/// <summary>Switches between the sandbox and the scene of generated levels.</summary>
public sealed class LoadCreativeLvl : ButtonClickListener
{
    public override void OnButtonClick() =>
        Host.Scenes.Load(Host.Scenes.Active.Name == GameController.SandboxScene ? GameController.ProceduralScene : GameController.SandboxScene);
}
