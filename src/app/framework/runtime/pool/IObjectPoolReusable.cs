namespace Zantrel.Pool;

/// <summary>A component that resets itself when its object goes back to the pool.</summary>
public interface IObjectPoolReusable
{
    void ClearForReuse();
}
