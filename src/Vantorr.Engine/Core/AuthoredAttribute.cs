using System;

namespace Vantorr.Engine;

/// <summary>Marks a non-public field as authored state: copies of the object take its value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}

/// <summary>Marks a public field as run-time state that a copy must not take.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
