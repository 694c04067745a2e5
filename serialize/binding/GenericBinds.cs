using Net.Share;

namespace Binding;

// The binds for lists of the built-in records.
public sealed class NetVector2GenericBind : ListBind<Net.Vector2, NetVector2Bind>;
public sealed class NetVector3GenericBind : ListBind<Net.Vector3, NetVector3Bind>;
public sealed class NetVector4GenericBind : ListBind<Net.Vector4, NetVector4Bind>;
public sealed class NetQuaternionGenericBind : ListBind<Net.Quaternion, NetQuaternionBind>;
public sealed class NetRectGenericBind : ListBind<Net.Rect, NetRectBind>;
public sealed class NetColorGenericBind : ListBind<Net.Color, NetColorBind>;
public sealed class NetColor32GenericBind : ListBind<Net.Color32, NetColor32Bind>;

public sealed class EngineVector2GenericBind : ListBind<System.Numerics.Vector2, EngineVector2Bind>;
public sealed class EngineVector3GenericBind : ListBind<System.Numerics.Vector3, EngineVector3Bind>;
public sealed class EngineVector4GenericBind : ListBind<System.Numerics.Vector4, EngineVector4Bind>;
public sealed class EngineQuaternionGenericBind : ListBind<System.Numerics.Quaternion, EngineQuaternionBind>;
public sealed class EngineRectGenericBind : ListBind<Pelagor.Primitives.Rect, EngineRectBind>;
public sealed class EngineColorGenericBind : ListBind<Pelagor.Primitives.Color, EngineColorBind>;
public sealed class EngineColor32GenericBind : ListBind<Pelagor.Primitives.Color32, EngineColor32Bind>;

public sealed class NetShareOperationGenericBind : ListBind<Operation, NetShareOperationBind>;
public sealed class NetShareOperationListGenericBind : ListBind<OperationList, NetShareOperationListBind>;
