using Zera.Engine;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>
/// A drum stays held for as long as the lever stands where a roll of it would move the lever, however the
/// knob's contacts with the drums came and went on the way there.
/// </summary>
public class LeverHoldTests
{
    /// <summary>
    /// The lever is dragged into the first drum towards a distance past its centre. Well inside the reach of the
    /// knob's contacts, a roll of the second drum brushes the knob with its turning modules and leaves again.
    /// Past that reach but short of the drum's edge, a roll of the first drum would push the lever along the row,
    /// into whatever the second drum shows by then. Either way the first drum must stay held.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.5f, 0.7f, true)]
    [InlineData(0.85f, 0.72f, 0.98f, false)]
    public void The_drum_the_lever_stands_in_does_not_roll(float towards, float from, float to, bool rollNextFirst)
    {
        var (t, player, drums) = LeverIntoFirstDrum(seed: 4, towards);
        using var _ = t;
        Assert.InRange(player.LeverOnFace().X - drums[0].X, from, to);

        if (rollNextFirst) Assert.True(Rolls(t, player, drums[1]), "the second drum, clear of the lever, should roll");
        Assert.False(Rolls(t, player, drums[0]), "the drum the lever stands in rolled");
        Assert.Null(RandomGestureTests.WallAroundLever(t, player.Lever.Object));
    }

    /// <summary>
    /// A three-drum level with the first two drums lined up to the start and the lever dragged into the first,
    /// towards the given distance past its centre.
    /// </summary>
    private static (TestHost, PuzzlePlayer, List<PuzzlePlayer.Drum>) LeverIntoFirstDrum(int seed, float reach)
    {
        var t = GameRun.AtLevel(10, seed);
        var player = new PuzzlePlayer(t, seed);
        var plan = player.Plan()!;
        var drums = player.Drums();
        player.Bring(drums[0], plan[0].Module);
        player.Bring(drums[1], plan[1].Module);
        var here = player.LeverOnFace();
        var exit = PuzzlePlayer.Lane(plan[0].Exit);
        player.DragThrough(
            [here, new(drums[0].X, PuzzlePlayer.Lane(plan[0].Entry)), new(drums[0].X, exit), new(drums[0].X + reach, exit)],
            new Hand(), seconds: 4);
        t.Seconds(0.5f);
        return (t, player, drums);
    }

    /// <summary>Swipes over the drum and tells whether it turned.</summary>
    private static bool Rolls(TestHost t, PuzzlePlayer player, PuzzlePlayer.Drum drum)
    {
        var before = t.Inside(() => drum.Object.LocalEulerAngles.Z);
        player.Swipe(drum, up: true);
        t.Seconds(0.6f);
        var after = t.Inside(() => drum.Object.LocalEulerAngles.Z);
        return MathF.Abs(MathX.DeltaAngle(before, after)) > 1;
    }
}
