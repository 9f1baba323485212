/*
 * Three ordering choices with explicit numbers; Manual is the default value.
 */
namespace Tintarium;

public enum SortType
{
    Manual = 0,
    Ascending = 1,
    Descending = 2,
}
