using Net.Client;
using Pelagor.Engine;

namespace Net.Component;

/// <summary>What the sample login and registration forms share.</summary>
public abstract class AccountForm : NetBehaviour
{
    public required TextField acc;
    public required TextField pwd;

    /// <summary>Calls the server's method with both fields, or shows the complaint if one is empty.</summary>
    private protected void Submit(string method, string complaint)
    {
        if (acc.Text == "" || pwd.Text == "")
            MessageBox.Show(complaint);
        else
            Send(method, acc.Text, pwd.Text);
    }
}
