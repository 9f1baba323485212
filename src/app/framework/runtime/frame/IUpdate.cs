namespace Zantrel;

/// <summary>A plain object that the per-frame dispatcher calls once every frame.</summary>
public interface IUpdate
{
    void OnUpdate();
}
