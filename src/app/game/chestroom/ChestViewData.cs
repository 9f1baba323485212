using Zera.Engine;

namespace Game.ChestRoom;

/// <summary>The picture that stands for a prize of one currency.</summary>
public sealed class ChestViewData
{
    public string currencyId = "";

    public Sprite? icon;
}
