namespace Zantrel;

/// <summary>
/// A price, an amount or a span of a configuration: below zero it would turn a purchase into a gift or a refill
/// into a drain, so the configuration check refuses it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotNegativeAttribute : Attribute;
