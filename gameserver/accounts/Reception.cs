using System.Net;
using Common;
using Net.Event;

namespace Pelagor.GameServer;

/// <summary>Registration, naming and login, and which connection each account is on. Called under the game's lock.</summary>
internal sealed class Reception(
    ServerSettings settings, AccountStore store, FishRules rules, Saver saver, HomeRoom home, Lock gate,
    Func<TimeProvider> clock)
{
    private readonly Dictionary<AccountRecord, Session> _online = [];
    private readonly LoginThrottle _throttle = new(clock);

    /// <summary>Hashes on half of the processors at most, so that a rush of logins does not stall those who play.</summary>
    private readonly TaskFactory _hashers = new(
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount / 2))
            .ConcurrentScheduler);

    public void Register(Session session, string account, string password)
    {
        if (!Fits(account, NameLimits.Account) || !Fits(password, NameLimits.Password) || store.IsTaken(account))
            session.Call("RegisterCallBack", AccountResults.Taken);
        else
            Hash(session, () => PasswordHash.Of(password, settings.HashIterations), hash => Create(session, account, hash));
    }

    public void CreateFishName(Session session, string account, string fishName)
    {
        if (session.Registered is null && session.Account is null)
        {
            session.Offline(Notices.NotLoggedIn);
            return;
        }

        AccountRecord? record = session.Registered?.Account == account ? session.Registered : session.Account;
        if (record?.Account != account || !MayName(record, fishName))
        {
            session.Call("CreateFishNameCallbakc", AccountResults.Taken);
            return;
        }
        record.FishName = fishName;
        saver.Save(session, record, () => session.Call("CreateFishNameCallbakc", AccountResults.Success));
    }

    /// <summary>After failed attempts for the account or from the address, the attempt is checked only after a wait.</summary>
    public void Login(Session session, string account, string password)
    {
        if (session.IsHashing)
            return;
        AccountRecord? record = Fits(account, NameLimits.Account) ? store.Find(account) : null;
        IPAddress? address = (session.Player.RemotePoint as IPEndPoint)?.Address;
        TimeSpan wait = _throttle.Book(record?.Account, address);
        if (wait > TimeSpan.Zero)
            Later(session, wait, () => CheckLogin(session, account, record, password, address));
        else
            CheckLogin(session, account, record, password, address);
    }

    private void CheckLogin(Session session, string account, AccountRecord? record, string password, IPAddress? address)
    {
        if (record is null)
        {
            _throttle.Failed(null, address);
            session.Call("LoginCallBack", AccountResults.NoSuchAccount);
            if (Fits(account, NameLimits.Account) && store.IsDamaged(account))
                session.ShowInfo(Notices.RecordDamaged);
            return;
        }
        Hash(
            session,
            () => Fits(password, NameLimits.Password) && record.Password.Matches(password),
            isRight =>
            {
                if (isRight)
                    _throttle.Succeeded(record.Account, address);
                else
                    _throttle.Failed(record.Account, address);
                session.Call("LoginCallBack", isRight ? Admit(session, record) : AccountResults.WrongPassword);
            });
    }

    /// <summary>Takes the connection's account from it, if it has one, and its fish out of the home.</summary>
    public void SignOut(Session session)
    {
        if (session.Account is not { } record)
            return;
        home.ExitHome(session);
        _online.Remove(record);
        session.Account = null;
    }

    public void SignOutAll() => _online.Values.ToList().ForEach(SignOut);

    private static bool Fits(string text, int limit) => text.Length > 0 && text.Length <= limit;

    /// <summary>A fish is named once. Asking again for the name that it has succeeds, as after a failed write.</summary>
    private bool MayName(AccountRecord record, string fishName) => Fits(fishName, NameLimits.FishName)
        && (record.FishName == fishName || (record.FishName.Length == 0 && !store.HasFishNamed(fishName)));

    private void Create(Session session, string account, PasswordHash password)
    {
        // Another connection may have taken the name while the password was hashed.
        if (store.IsTaken(account))
        {
            session.Call("RegisterCallBack", AccountResults.Taken);
            return;
        }

        AccountRecord record = rules.NewAccount(account, password);
        store.AddPlayer(record);
        saver.Save(session, record, Confirm, undo: () => store.Withdraw(record));

        void Confirm()
        {
            session.Registered = record;
            session.Call("RegisterCallBack", AccountResults.Success);
            NDebug.Log($"{record} has registered.");
        }
    }

    private int Admit(Session session, AccountRecord record)
    {
        if (store.Find(record.Account) != record)
            return AccountResults.NoSuchAccount;
        Session? earlier = _online.GetValueOrDefault(record);
        if (earlier is null && session.Account is null && _online.Count >= settings.PlayerLimit)
            return AccountResults.WorldFull;

        if (earlier is not null && earlier != session)
        {
            SignOut(earlier);
            earlier.Offline(Notices.LoggedInElsewhere);
            earlier.IsReplaced = true;
        }
        SignOut(session);
        session.Account = record;
        _online.Add(record, session);
        NDebug.Log($"{record} has logged in.");
        return AccountResults.Success;
    }

    /// <summary>Goes on under the lock after the wait, if the connection is still there. It counts as busy meanwhile.</summary>
    private void Later(Session session, TimeSpan wait, Action proceed)
    {
        session.IsHashing = true;
        Task.Delay(wait, clock()).ContinueWith(
            _ =>
            {
                lock (gate)
                {
                    session.IsHashing = false;
                    if (session.IsOpen && !session.IsReplaced)
                        proceed();
                }
            },
            TaskScheduler.Default);
    }

    /// <summary>
    /// Does the slow work off the receive worker, and goes on under the lock if the connection is still there. A request that
    /// comes meanwhile is dropped: the game sends one only as a retry, and takes the first one's answer for it.
    /// </summary>
    private void Hash<T>(Session session, Func<T> work, Action<T> proceed)
    {
        if (session.IsHashing)
            return;
        session.IsHashing = true;
        _hashers.StartNew(work)
            .ContinueWith(Proceed, TaskScheduler.Default)
            .ContinueWith(failed => NDebug.LogError(failed.Exception), TaskContinuationOptions.OnlyOnFaulted);

        void Proceed(Task<T> hashed)
        {
            lock (gate)
            {
                session.IsHashing = false;
                if (session.IsOpen && !session.IsReplaced)
                    proceed(hashed.Result);
            }
        }
    }
}
