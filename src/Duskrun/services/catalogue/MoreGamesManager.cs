using Duskrun.Engine;

/// <summary>
/// The more-games panel: icon slots filled with a random choice of the catalogue's apps, hidden until the
/// icon of the last slot has been processed. Tapping a slot opens the store page of its app. A panel
/// destroyed before the catalogue or its icons arrive takes nothing more.
/// </summary>
public sealed class MoreGamesManager : Component
{
    /// <summary>The icon slots, each with the UI image that shows its icon.</summary>
    public Image[] moreGamesList = Array.Empty<Image>();
    /// <summary>Shown and hidden with the slots (the panel's caption).</summary>
    public GameObject? caption;
    public SeverManager.GameItem[] list = Array.Empty<SeverManager.GameItem>();
    public List<SeverManager.GameItem> ranList = new();
    public int curUpdatTime;
    public bool isDestroy;
    bool _waiting;

    protected override void Start()
    {
        SetListActive(false);
        var server = SeverManager.Instance;
        if (server.data != null) init();
        else
        {
            server.loadJSONCallback += init;
            _waiting = true;
        }
    }

    /// <summary>Draws the apps for the slots and asks for their icons.</summary>
    public void init()
    {
        if (_waiting)
        {
            _waiting = false;
            var server = SeverManager.Existing;
            if (server != null) server.loadJSONCallback -= init;
        }
        if (isDestroy) return;
        list = SeverManager.Instance.data?.list ?? Array.Empty<SeverManager.GameItem>();
        RandomList();
        SeverManager.Instance.LoadMoreGamesImgs(ranList, ReadImgCallback);
    }

    /// <summary>Moves apps drawn at random from a copy of the list into <see cref="ranList"/>, one per slot at most.</summary>
    public void RandomList()
    {
        ranList = new List<SeverManager.GameItem>();
        var pool = new List<SeverManager.GameItem>(list);
        var random = Platform.Random;
        while (pool.Count > 0 && ranList.Count < moreGamesList.Length)
        {
            int i = random.Range(0, pool.Count);
            ranList.Add(pool[i]);
            pool.RemoveAt(i);
        }
    }

    public void SetListActive(bool value)
    {
        for (int i = 0; i < moreGamesList.Length; i++) moreGamesList[i].gameObject.SetActive(value);
        caption?.SetActive(value);
    }

    /// <summary>
    /// The icon of slot <paramref name="index"/> (null when it could not be had); after the last slot's, the slots
    /// show. The panel owns the icons it shows; one it cannot show is released at once.
    /// </summary>
    public void ReadImgCallback(Texture? texture2D, int index)
    {
        Platform.Log.Info("more games: icon " + LogText.Escaped(texture2D?.Name ?? "none") + " for slot " + index);
        if (texture2D != null && !isDestroy && (uint)index < (uint)moreGamesList.Length)
        {
            var image = moreGamesList[index];
            image.sprite = texture2D.OwnedBy(gameObject);
            image.spriteRect = null;
        }
        else texture2D?.Release();
        if (isDestroy) return;
        if (index >= moreGamesList.Length - 1) SetListActive(true);
    }

    /// <summary>Bound to the icon of slot <paramref name="id"/>: opens the store page of its app.</summary>
    public void OnClick(int id)
    {
        if ((uint)id >= (uint)ranList.Count) return;
        string packageName = ranList[id].packageName;
        Platform.Log.Info("more games: slot " + id + " is " + LogText.Escaped(packageName));
        EntryManager.ShowMarket(packageName);
    }

    protected override void OnDestroy()
    {
        isDestroy = true;
        if (!_waiting) return;
        _waiting = false;
        var server = SeverManager.Existing;
        if (server != null) server.loadJSONCallback -= init;
    }
}
