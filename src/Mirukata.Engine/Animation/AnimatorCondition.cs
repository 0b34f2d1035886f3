/*
 * Tests one animator parameter, found by its index in the animator's value array; values are
 * doubles, so a bool or trigger counts as set when non-zero.
 */
namespace Mirukata.Engine.Animation;

internal enum ConditionMode { IsSet, IsNotSet, Greater, Less, Equals, NotEquals }

/// <summary>One test of a transition against the animator's parameter values.</summary>
internal readonly record struct AnimatorCondition(int Parameter, AnimatorParameterType Type, ConditionMode Mode, double Threshold)
{
    public bool Holds(double[] values)
    {
        double v = values[Parameter];
        // NotEquals is the default arm, so a mode without its own arm is tested as NotEquals.
        return Mode switch
        {
            ConditionMode.IsSet => v != 0,
            ConditionMode.IsNotSet => v == 0,
            ConditionMode.Greater => v > Threshold,
            ConditionMode.Less => v < Threshold,
            ConditionMode.Equals => v == Threshold,
            _ => v != Threshold,
        };
    }
}
