/** Raise it with every package that is put up for download; the backend announces the newest. */
export const GetScriptVersion = () => 1;
