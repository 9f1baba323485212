using Zera.Engine;

namespace Zantrel.Events;

/// <summary>A known scene state: its id and, optionally, its template (else it is loaded from the resource folder).</summary>
public sealed class GameStateInfo
{
    public string _stateId = "";

    public Template? stateTemplate;

    public string StateId => _stateId;
}
