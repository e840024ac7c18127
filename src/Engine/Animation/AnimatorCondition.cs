namespace Engine.Animation;

/// <summary>One test of a transition on one parameter, by its index in the controller.</summary>
public readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);
