namespace Zera.Content;

/// <summary>
/// Measures of a drum face, in the face's own frame: x along the row, y across the face (up is +y), heights
/// measured outward from the drum's axis (outward is -z). The level builder's offsets and the lever's speed and
/// probe distances are tuned to these numbers.
/// </summary>
public static class FaceGeometry
{
    /// <summary>Height of the face above the axis.</summary>
    public const float Face = 1.65f;

    /// <summary>Height of a groove's floor.</summary>
    public const float Floor = 1.38f;

    /// <summary>Top of the groove walls, where the chamfer of the groove's edge begins.</summary>
    public const float WallTop = 1.60f;

    /// <summary>Half the length of a module as drawn; colliders reach 0.90 so neighbours overlap.</summary>
    public const float HalfLength = 0.87f;

    public const float ColliderHalfLength = 0.90f;

    /// <summary>Half the width of a hexagon face.</summary>
    public const float HalfWidth = 0.9526f;

    /// <summary>Half the width of a lane as the colliders have it; the lever's drag is tuned to it.</summary>
    public const float LaneHalfWidth = 0.25f;

    /// <summary>
    /// Half the width of a lane as drawn. Lanes 0.55 apart leave only 0.05 of wall between neighbours at the
    /// colliders' width, which reads as one wide groove: two lanes a step apart across a seam look joined. Drawn
    /// narrower, every wall between lanes stands as a ridge of the face, and the knob, which is wider than either,
    /// still fills its lane.
    /// </summary>
    public const float DrawnLaneHalfWidth = 0.16f;

    /// <summary>The heights by index, as the pieces' names spell them.</summary>
    public static readonly string[] HeightNames = ["Up", "Middle", "Down"];

    /// <summary>Centre of each lane across the face, by height index (Up, Middle, Down).</summary>
    public static float Lane(int height) => height switch { 0 => 0.55f, 1 => 0f, _ => -0.55f };

    /// <summary>Height of the lever's origin in the groove.</summary>
    public const float LeverHeight = 1.50f;
}
