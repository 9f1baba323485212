using Zantrel.Saves;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Saves;

/// <summary>A record object as the services keep them.</summary>
public sealed class ThemeRecord
{
    public string theme = "day";
    public int unlocked = 1;
}

/// <summary>A saveable with one switch.</summary>
public sealed class SoundSaveable(string id = "sound_manager") : ISaveable
{
    public bool On = true;

    public string SaveId => id;

    public Dictionary<string, object> Save() => new() { ["is_sound_effects_on"] = On };
}

/// <summary>One run of the game with the save manager standing in its first scene.</summary>
public sealed class SaveRun : IDisposable
{
    public SaveRun(IFileSystem files)
    {
        Test = new TestHost(files);
        Test.Start(new SceneDefinition("Main", () => [new SceneObject("Saves") { new SaveManager() }]));
        Manager = Test.Inside(() => Test.Host.Scenes.FindObjectOfType<SaveManager>()!);
    }

    public TestHost Test { get; }

    public SaveManager Manager { get; }

    public int Writes => Test.Lines.Count(l => l == "SaveManager InvokedSave");

    public void Do(Action<SaveManager> act) => Test.Inside(() => act(Manager));

    public void Dispose() => Test.Dispose();
}
