namespace Quillonsoftware.Nimbra.Logger;

/// <summary>A receiver of the backend library's log lines, supplied by the application.</summary>
public interface INimbraLog
{
    void Export(NimbraLogger.LogType type, string message);
}
