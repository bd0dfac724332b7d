using Duskrun.Engine;

namespace zun.activeContent;

/// <summary>Creates and closes pages and keeps the open ones in order of creation, all under one container.</summary>
public sealed class ActiveContentManager
{
    public List<ActiveContent> acs = new();
    /// <summary>The container of every page: the entry object, which stays alive across scene loads.</summary>
    public GameObject dfCtn;

    public ActiveContentManager(GameObject defaultCtn)
    {
        dfCtn = defaultCtn;
    }

    /// <summary>
    /// Places the template as the last child of the container (keeping its local placement), initialises its page
    /// and lists it. A <see cref="ActiveContent.single"/> page of the same template that is already open is
    /// brought forward and returned instead, without a second set-up.
    /// </summary>
    public ActiveContent createContent(Template contentPrefab, object? info)
    {
        var open = findSingle(contentPrefab.Path);
        if (open != null)
        {
            acs.Remove(open);
            acs.Add(open);
            open.transform.SetAsLastSibling();
            open.GetComponent<Canvas>()?.BringToFront();
            return open;
        }
        var go = contentPrefab.Instantiate(dfCtn.transform, false);
        var page = go.GetComponent<ActiveContent>()
            ?? throw new InvalidOperationException($"template \"{contentPrefab.Path}\" has no page component");
        page.templatePath = contentPrefab.Path;
        page.baseInit(info);
        acs.Add(page);
        return page;
    }

    ActiveContent? findSingle(string path)
    {
        for (int i = 0; i < acs.Count; i++)
        {
            var page = acs[i];
            if (page.single && !page.closed && !page.IsDestroyed && page.templatePath == path) return page;
        }
        return null;
    }

    /// <summary>
    /// Closes a page: unlists it, runs its <see cref="ActiveContent.baseDestroy"/>, destroys its object and then
    /// calls its closed callback, which may open the next page. A page that is already closed is left alone.
    /// </summary>
    public void destroyContent(ActiveContent contentIns)
    {
        if (contentIns.closed || contentIns.IsDestroyed) return;
        contentIns.closed = true;
        var callback = contentIns._hasCloCb ? contentIns.closedCallback : null;
        acs.Remove(contentIns);
        contentIns.baseDestroy();
        GameObject.Destroy(contentIns.gameObject);
        callback?.Invoke();
    }

    /// <summary>Destroys every open page at once, last first, without their baseDestroy or closed callbacks.</summary>
    public void destroy()
    {
        for (int i = acs.Count - 1; i >= 0; i--)
        {
            acs[i].closed = true;
            GameObject.Destroy(acs[i].gameObject);
        }
        acs.Clear();
    }
}
