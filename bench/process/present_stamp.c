// Preloaded into a window program: appends the monotonic time in nanoseconds of every presented image
// (a buffer swap, or a copy of the back buffer to the window) to the file named by PRESENT_STAMP_FILE.
// GLFW and the game fetch glXSwapBuffers and glXCopySubBufferMESA with dlsym or, the copy, through
// glXGetProcAddressARB, so dlsym is wrapped and hands out a timing wrapper for those two names and a
// wrapped glXGetProcAddressARB that does the same.
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stdio.h>
#include <stdlib.h>
#include <time.h>

typedef void (*swap_fn)(void *display, unsigned long drawable);
typedef void (*copy_fn)(void *display, unsigned long drawable, int x, int y, int width, int height);
typedef void *(*dlsym_fn)(void *, const char *);
typedef void *(*proc_fn)(const unsigned char *);

static swap_fn real_swap;
static copy_fn real_copy;
static proc_fn real_proc;
static FILE *out;

static void stamp(void)
{
    struct timespec now;
    clock_gettime(CLOCK_MONOTONIC, &now);
    if (!out) {
        const char *path = getenv("PRESENT_STAMP_FILE");
        if (!path || !(out = fopen(path, "a"))) return;
        setvbuf(out, NULL, _IOLBF, 0);
    }
    fprintf(out, "%lld\n", (long long)now.tv_sec * 1000000000LL + now.tv_nsec);
}

static void stamped_swap(void *display, unsigned long drawable)
{
    real_swap(display, drawable);
    stamp();
}

static void stamped_copy(void *display, unsigned long drawable, int x, int y, int width, int height)
{
    real_copy(display, drawable, x, y, width, height);
    stamp();
}

static void *stamped_proc(const unsigned char *name)
{
    void *found = real_proc(name);
    if (found && __builtin_strcmp((const char *)name, "glXCopySubBufferMESA") == 0) {
        real_copy = (copy_fn)found;
        return (void *)stamped_copy;
    }
    return found;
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
    if (found && name && __builtin_strcmp(name, "glXCopySubBufferMESA") == 0) {
        real_copy = (copy_fn)found;
        return (void *)stamped_copy;
    }
    if (found && name && __builtin_strcmp(name, "glXGetProcAddressARB") == 0) {
        real_proc = (proc_fn)found;
        return (void *)stamped_proc;
    }
    return found;
}
