using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>A line of the guide, and what it leads to, if anything.</summary>
internal readonly record struct Advice(string Text, Vector3? Goal = null, Drawing? Icon = null)
{
    public Advice(string text, Landmark goal) : this(text, goal.Spot, goal.Icon) { }
}
