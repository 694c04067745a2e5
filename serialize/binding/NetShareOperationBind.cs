using Net;
using Net.Share;

namespace Binding;

/// <summary>The bind of one operation.</summary>
public sealed class NetShareOperationBind : ElementBind<Operation>
{
    private static readonly NetVector3Bind VectorBind = new();
    private static readonly NetQuaternionBind RotationBind = new();

    public override int BitmapSize => 2;

    // The vectors are tested with Equals: their == would take a short vector for zero and drop it.
    protected override void Transfer(ref FieldCursor fields, ref Operation value)
    {
        value.cmd = fields.Number(value.cmd);
        value.cmd1 = fields.Number(value.cmd1);
        value.cmd2 = fields.Number(value.cmd2);
        value.name = fields.Text(value.name);
        value.position = fields.Nested(VectorBind, value.position, !value.position.Equals(Vector3.zero));
        value.rotation = fields.Nested(RotationBind, value.rotation, value.rotation != Quaternion.zero);
        value.direction = fields.Nested(VectorBind, value.direction, !value.direction.Equals(Vector3.zero));
        value.index = fields.Number(value.index);
        value.index1 = fields.Number(value.index1);
        value.index2 = fields.Number(value.index2);
        value.buffer = fields.Bytes(value.buffer);
        value.name1 = fields.Text(value.name1);
        value.name2 = fields.Text(value.name2);
    }
}
