using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>An object of a canvas with all that its ancestors hand down to it, in design units.</summary>
/// <param name="Owner">The object, which may carry an image, a label and a control.</param>
/// <param name="Bounds">Where it rests.</param>
/// <param name="Clip">The part of the screen that it may show in.</param>
/// <param name="Opacity">From 0 to 1.</param>
/// <param name="Motion">What carries it from where it rests to where it is drawn.</param>
public readonly record struct PlacedWidget(SceneObject Owner, Rect Bounds, Rect Clip, float Opacity, Matrix3x2 Motion);
