namespace Zantrel;

/// <summary>The contract of every service: it is asked to load and says when it has.</summary>
public interface IService
{
    void Load();

    bool IsLoaded { get; }
}
