using System.Numerics;
using Zera.Content;
using Zera.Engine;

namespace Zera.Tests.Game;

/// <summary>Where a card finds room on a 360 x 640 screen beside a board, buttons and labels, when room is short.</summary>
public class ClearPlaceTests
{
    private static readonly Vector2 Screen = new(360, 640);
    private static readonly Vector2 Card = new(300, 60);
    private const float Smallest = 0.9f, Gap = 10;

    private static readonly Occupant TallBoard = new(new Rect(20, 90, 320, 480), Claim.Board);
    private static readonly Occupant[] BottomButtons = [new(new Rect(10, 10, 110, 70), Claim.Control), new(new Rect(240, 10, 110, 70), Claim.Control)];
    private static readonly Occupant[] TopBar = [new(new Rect(10, 580, 60, 50), Claim.Control), new(new Rect(120, 585, 120, 40), Claim.Label), new(new Rect(250, 585, 100, 40), Claim.Label)];

    public static TheoryData<string, Occupant[], Claim?> Cases() => new()
    {
        // Free room under the board.
        { "room below", [TallBoard], null },
        // Buttons under the board and a bar of labels and a button over it: labels give way, each wholly.
        { "labels give way", [TallBoard, .. BottomButtons, .. TopBar], Claim.Label },
        // A board over all but a strip too short for the card at a legible size with its full gap: the card comes
        // closer rather than shrink.
        { "short strip", [new(new Rect(0, 70, 360, 570), Claim.Board)], null },
        // Buttons in the only strips the board leaves: a button gives way, never the board.
        { "buttons give way", [new(new Rect(0, 90, 360, 460), Claim.Board), new(new Rect(0, 0, 360, 85), Claim.Control), new(new Rect(0, 555, 360, 85), Claim.Control)], Claim.Control },
    };

    /// <param name="covered">The most that the card may cover: nothing, labels, or buttons too.</param>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_card_never_covers_the_board_nor_shrinks_below_its_legible_size(string fixture, Occupant[] occupants, Claim? covered)
    {
        var (corner, scale) = ClearPlace.Find(Screen, Card, Smallest, occupants, Gap);
        var card = new Rect(corner.X, corner.Y, Card.X * scale, Card.Y * scale);

        Assert.True(scale >= Smallest, $"{fixture}: scale {scale}");
        Assert.Equal(card, card.Intersect(new Rect(0, 0, Screen.X, Screen.Y)));
        var under = occupants.Where(o => card.Intersect(o.Box) is { Width: > 0, Height: > 0 }).ToList();
        Assert.All(under, o => Assert.True(o.Claim <= covered && o.Claim != Claim.Board, $"{fixture}: {card} covers {o}"));
        if (covered is not null) Assert.Contains(under, o => o.Claim == covered);
        // A label it covers, it covers wholly: none is left half showing.
        Assert.All(under.Where(o => o.Claim == Claim.Label), o => Assert.Equal(o.Box, card.Intersect(o.Box)));
    }
}
