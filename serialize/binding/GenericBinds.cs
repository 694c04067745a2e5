/*
 * Closes the generic list bind over each element type, because the reflection search in
 * NetConvertFast2 skips open generic types and would find no bind for these lists. A list type may
 * have just one bind, as a second makes that search throw.
 */
using Net.Share;

namespace Binding;

// The binds for lists of the built-in records.
public sealed class NetVector2GenericBind : GenericBind<Net.Vector2, NetVector2Bind>;
public sealed class NetVector3GenericBind : GenericBind<Net.Vector3, NetVector3Bind>;
public sealed class NetVector4GenericBind : GenericBind<Net.Vector4, NetVector4Bind>;
public sealed class NetQuaternionGenericBind : GenericBind<Net.Quaternion, NetQuaternionBind>;
public sealed class NetRectGenericBind : GenericBind<Net.Rect, NetRectBind>;
public sealed class NetColorGenericBind : GenericBind<Net.Color, NetColorBind>;
public sealed class NetColor32GenericBind : GenericBind<Net.Color32, NetColor32Bind>;

/// <summary>
/// Full names keep these apart from the Net types: a list of either Vector2 is its own key with its
/// own bind.
/// </summary>
public sealed class EngineVector2GenericBind : GenericBind<System.Numerics.Vector2, EngineVector2Bind>;
public sealed class EngineVector3GenericBind : GenericBind<System.Numerics.Vector3, EngineVector3Bind>;
public sealed class EngineVector4GenericBind : GenericBind<System.Numerics.Vector4, EngineVector4Bind>;
public sealed class EngineQuaternionGenericBind : GenericBind<System.Numerics.Quaternion, EngineQuaternionBind>;
public sealed class EngineRectGenericBind : GenericBind<Pelagor.Primitives.Rect, EngineRectBind>;
public sealed class EngineColorGenericBind : GenericBind<Pelagor.Primitives.Color, EngineColorBind>;
public sealed class EngineColor32GenericBind : GenericBind<Pelagor.Primitives.Color32, EngineColor32Bind>;

/// <summary>
/// AddSerializeType3 gives this list the third code, after Operation and its array; with no bind
/// for it, Init throws.
/// </summary>
public sealed class NetShareOperationGenericBind : GenericBind<Operation, NetShareOperationBind>;
public sealed class NetShareOperationListGenericBind : GenericBind<OperationList, NetShareOperationListBind>;
