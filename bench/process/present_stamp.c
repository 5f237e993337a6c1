// Preloaded into a window program: appends the monotonic time in nanoseconds of every buffer swap
// (one presented image) to the file named by PRESENT_STAMP_FILE. GLFW fetches glXSwapBuffers with
// dlsym, so dlsym is wrapped and hands out a timing wrapper for that one name.
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stdio.h>
#include <stdlib.h>
#include <time.h>

typedef void (*swap_fn)(void *display, unsigned long drawable);
typedef void *(*dlsym_fn)(void *, const char *);

static swap_fn real_swap;
static FILE *out;

static void stamped_swap(void *display, unsigned long drawable)
{
    real_swap(display, drawable);
    struct timespec now;
    clock_gettime(CLOCK_MONOTONIC, &now);
    if (!out) {
        const char *path = getenv("PRESENT_STAMP_FILE");
        if (!path || !(out = fopen(path, "a"))) return;
        setvbuf(out, NULL, _IOLBF, 0);
    }
    fprintf(out, "%lld\n", (long long)now.tv_sec * 1000000000LL + now.tv_nsec);
}

void *dlsym(void *handle, const char *name)
{
    static dlsym_fn real_dlsym;
    if (!real_dlsym) real_dlsym = (dlsym_fn)dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.34");
    void *found = real_dlsym(handle, name);
    if (found && name && __builtin_strcmp(name, "glXSwapBuffers") == 0) {
        real_swap = (swap_fn)found;
        return (void *)stamped_swap;
    }
    return found;
}
