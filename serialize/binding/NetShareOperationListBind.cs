using Net.Share;

namespace Binding;

/// <summary>The bind of a batch of operations. A null array and an empty one stay apart.</summary>
public sealed class NetShareOperationListBind : ElementBind<OperationList>
{
    private static readonly NetShareOperationArrayBind OperationsBind = new();

    protected override void Transfer(ref FieldCursor fields, ref OperationList value)
    {
        fields.Number(1, ref value.frame);
        fields.Nested(2, OperationsBind, ref value.operations!, value.operations != null);
    }
}
