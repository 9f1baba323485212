using Zera.Engine;

namespace Zera.Game;

/// <summary>Asks the next game scene's HUD to show the start menu once.</summary>
public sealed class FirstStart : Component
{
    protected override void OnCreate() => Host.Settings.SetInt("FirstStart", 1);
}
