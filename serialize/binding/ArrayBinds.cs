/*
 * Closes ArrayBind over each record and its element bind. The bodies are empty because the base
 * does the work: Write puts the count before the elements, and Read passes that count through
 * CheckCount before allocating. An empty array is thus a count of 0 alone, while a null one fails
 * in Write.
 */
using Net.Share;

namespace Binding;

// The binds for arrays of the built-in records.
public sealed class NetVector2ArrayBind : ArrayBind<Net.Vector2, NetVector2Bind>;
public sealed class NetVector3ArrayBind : ArrayBind<Net.Vector3, NetVector3Bind>;
public sealed class NetVector4ArrayBind : ArrayBind<Net.Vector4, NetVector4Bind>;
public sealed class NetQuaternionArrayBind : ArrayBind<Net.Quaternion, NetQuaternionBind>;
public sealed class NetRectArrayBind : ArrayBind<Net.Rect, NetRectBind>;
public sealed class NetColorArrayBind : ArrayBind<Net.Color, NetColorBind>;
public sealed class NetColor32ArrayBind : ArrayBind<Net.Color32, NetColor32Bind>;

/// <summary>
/// These element types are distinct from the Net ones of the same names, so they need binds of
/// their own.
/// </summary>
public sealed class EngineVector2ArrayBind : ArrayBind<System.Numerics.Vector2, EngineVector2Bind>;
public sealed class EngineVector3ArrayBind : ArrayBind<System.Numerics.Vector3, EngineVector3Bind>;
public sealed class EngineVector4ArrayBind : ArrayBind<System.Numerics.Vector4, EngineVector4Bind>;
public sealed class EngineQuaternionArrayBind : ArrayBind<System.Numerics.Quaternion, EngineQuaternionBind>;
public sealed class EngineRectArrayBind : ArrayBind<Pelagor.Primitives.Rect, EngineRectBind>;
public sealed class EngineColorArrayBind : ArrayBind<Pelagor.Primitives.Color, EngineColorBind>;
public sealed class EngineColor32ArrayBind : ArrayBind<Pelagor.Primitives.Color32, EngineColor32Bind>;

public sealed class NetShareOperationArrayBind : ArrayBind<Operation, NetShareOperationBind>;
/// <summary>
/// The array takes one nesting level for all its elements, not one for each.
/// </summary>
public sealed class NetShareOperationListArrayBind : ArrayBind<OperationList, NetShareOperationListBind>;
