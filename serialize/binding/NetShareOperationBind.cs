using Net.Share;

namespace Binding;

/// <summary>The bind of one operation. However short a vector is, it is sent unless it is exactly zero.</summary>
public sealed class NetShareOperationBind : ElementBind<Operation>
{
    public override int BitmapSize => 2;

    protected override void Transfer(ref FieldCursor fields, ref Operation value)
    {
        fields.Number(1, ref value.cmd);
        fields.Number(2, ref value.cmd1);
        fields.Number(3, ref value.cmd2);
        fields.Text(4, ref value.name);
        fields.Floats(5, ref value.position);
        fields.Floats(6, ref value.rotation);
        fields.Floats(7, ref value.direction);
        fields.Number(8, ref value.index);
        fields.Number(9, ref value.index1);
        fields.Number(10, ref value.index2);
        fields.Bytes(11, ref value.buffer);
        fields.Text(12, ref value.name1);
        fields.Text(13, ref value.name2);
    }
}
