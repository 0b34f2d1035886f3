using System.Collections;

namespace Quillonsoftware.Nimbra.Client;

public sealed partial class NimbraClient
{
    /// <summary>A queued routine together with the way to tell its requester that it failed.</summary>
    public abstract class ProcessErrorWrapperBase
    {
        protected ProcessErrorWrapperBase(IEnumerator process) => Process = process;

        public IEnumerator Process { get; }

        /// <summary>Reports failure to the requester.</summary>
        public abstract void ErrorInvoke();

        /// <summary>A new wrapper with the same routine and completion.</summary>
        public abstract ProcessErrorWrapperBase Clone { get; }
    }

    /// <summary>A queued routine whose failure hands the result type's default (false, 0 or nothing) to its completion.</summary>
    public sealed class ProcessErrorWrapper<T> : ProcessErrorWrapperBase
    {
        public ProcessErrorWrapper(IEnumerator process, Action<T>? onComplete) : base(process) => OnComplete = onComplete;

        public Action<T>? OnComplete { get; }

        public override void ErrorInvoke() => OnComplete?.Invoke(default!);

        public override ProcessErrorWrapperBase Clone => new ProcessErrorWrapper<T>(Process, OnComplete);
    }
}
