namespace Zantrel;

/// <summary>A component that binds another component, one that declares no key of its own.</summary>
public interface IServiceBinder
{
    void BindService();
}
