using System.Threading.Tasks;

namespace ZkFramework;

// Web answers arrive on another thread; this waits for one frame by frame and hands the text over on the game's
// thread, then removes itself. The answer's arrival asks for a frame, so a window that sleeps on a still screen wakes.
internal sealed class WebTextRoutine : Component
{
    private readonly Task<string?> _request;
    private readonly Action<string> _onText;

    public WebTextRoutine(Task<string?> request, Action<string> onText)
    {
        _request = request;
        _onText = onText;
        // a window asleep on a still screen is woken for the answer
        ApplicationState app = World.Current.Application;
        request.ContinueWith(_ => app.RequestFrame(), TaskScheduler.Default);
    }

    protected override void Update()
    {
        if (!_request.IsCompleted)
        {
            return;
        }
        GameObject.Destroy(this);
        if (_request.IsCompletedSuccessfully && !string.IsNullOrEmpty(_request.Result))
        {
            _onText(_request.Result);
        }
    }
}
