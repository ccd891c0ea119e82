/*
 * Selects an environment's data by period; an unset value means Day.
 */
namespace Game.Core;

public enum EnvironmentType
{
    Day = 0,
    Night = 1,
}
